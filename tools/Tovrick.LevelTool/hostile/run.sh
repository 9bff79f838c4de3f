#!/usr/bin/env bash
# Hostile input against the level tool: writes drawings and brick lists made to exhaust it, runs the tool on each
# under /usr/bin/time -v and checks that every one ends as expected (imported, or refused with a message, never a
# crash) within 10 s and 300 MB. Takes about half a minute; not part of the test run. Usage: run.sh [WORK_FOLDER]
set -uo pipefail
cd "$(dirname "$0")/../../.."

max_seconds=10
max_kb=$((300 * 1024))
[ -x /usr/bin/time ] || { echo "hostile: /usr/bin/time is needed (apt-get install time)"; exit 2; }
work=${1:-$(mktemp -d)}
mkdir -p "$work"

echo "hostile: building the level tool"
dotnet build -c Release tools/Tovrick.LevelTool -o "$work/tool" >"$work/build.log" 2>&1 || { tail -20 "$work/build.log"; exit 2; }
tool="$work/tool/Tovrick.LevelTool"

# An export writes into the challenges folder of --root: a root of its own keeps the repository untouched.
root="$work/root"
mkdir -p "$root" && touch "$root/Tovrick.slnx"

svg() { printf '<svg width="%s" height="%s">%s</svg>' "$1" "$2" "$3"; }
repeat() { local text=$1 count=$2; yes "$text" | head -n "$count" | tr -d '\n'; }

echo "hostile: writing the inputs into $work"
d=$work
# 25 curves some ten million units long: at a small scale they are a few hundred cells, at scale 1 millions of points.
svg 9 9 "<path fill=\"red\" d=\"M0 0$(repeat 'C9000000 0 9000000 9000000 0 9000000' 25)\"/>" >"$d/curves.svg"
# A closed outline of 25 curves, ten million units across, that fits a level at a tiny scale.
svg 9 9 "<path fill=\"red\" d=\"M0 0$(repeat 'C3000000 -1000000 7000000 1000000 10000000 0' 24)C7000000 7000000 3000000 7000000 0 0Z\"/>" >"$d/curves-fit.svg"
# Many paths whose curves are each small enough but together too many points.
repeat '<path fill="red" d="M0 0C9000 0 9000 9000 0 9000"/>' 5000 | { read -r paths; svg 9 9 "$paths"; } >"$d/curve-paths.svg"
# A million repeated points, and a million horizontal lines in a row.
svg 9 9 "<path fill=\"red\" d=\"M0 0 L9 0 L9 9$(repeat ' L0 0' 1000000)\"/>" >"$d/repeated.svg"
svg 9 9 "<path fill=\"red\" d=\"M0 0$(seq 1 1000000 | sed 's/^/H/' | tr '\n' ' ')V2000 L0 2000Z\"/>" >"$d/horizontal.svg"
# A polygon of a hundred thousand corners over a thousand by a thousand cells.
svg 1000 1000 "<path fill=\"red\" d=\"M0 1000 $(seq 0 99999 | awk '{printf "L%.2f 0 ", $1 / 100}')L1000 1000Z\"/>" >"$d/polygon.svg"
# An outline zigzagging through all thousand rows of a narrow picture, four hundred thousand times.
svg 2 1000 "<path fill=\"red\" d=\"M0 0 $(repeat 'L1 1000 L0 0 ' 200000)Z\"/>" >"$d/zigzag.svg"
# A hundred thousand large circles over one another.
svg 100 100 "$(repeat '<circle cx="50" cy="50" r="50" fill="red"/>' 100000)" >"$d/circles.svg"
# A million groups one inside the other.
svg 9 9 "$(repeat '<g>' 1000000)<rect width=\"9\" height=\"9\" fill=\"red\"/>$(repeat '</g>' 1000000)" >"$d/nested.svg"
# A file far larger than a drawing.
head -c $((64 << 20)) /dev/zero | tr '\0' ' ' >"$d/large.svg"
# Brick positions near the largest float, far beyond any grid, and a hundred thousand bricks.
printf '3e38 0 0\n-3e38 0 0\n' >"$d/far.txt"
printf '0 0 0\n0 -2000000 0\n' >"$d/beyond.txt"
printf '0 0 0\n1 0 0\n2 0 0\n' >"$d/small.txt"
seq 0 99999 | awk '{print $1, 0, 0}' >"$d/many.txt"

failures=0
printf '%-32s %-9s %8s %8s  %s\n' case expected seconds MB outcome
# check NAME EXPECTED(import|refuse) ARGS...
check() {
  local name=$1 expected=$2
  shift 2
  /usr/bin/time -v -o "$work/$name.time" "$tool" "$@" >"$work/$name.out" 2>"$work/$name.err"
  local status=$?
  local kb seconds wall outcome
  kb=$(awk -F': ' '/Maximum resident set size/ {print $2}' "$work/$name.time")
  wall=$(awk -F': ' '/Elapsed \(wall clock\)/ {print $2}' "$work/$name.time")
  seconds=$(awk -F: '{s = 0; for (i = 1; i <= NF; i++) s = s * 60 + $i; print s}' <<<"$wall")
  outcome=$(head -c 150 "$work/$name.err" | head -n 1)
  [ -z "$outcome" ] && outcome=$(head -n 1 "$work/$name.out")
  local ok=1
  case $expected in
    import) [ "$status" -eq 0 ] || ok=0 ;;
    refuse) [ "$status" -eq 1 ] || [ "$status" -eq 2 ] || ok=0 ;;
  esac
  awk -v s="$seconds" -v m="$max_seconds" 'BEGIN {exit !(s < m)}' || ok=0
  [ "$kb" -lt "$max_kb" ] || ok=0
  printf '%-32s %-9s %8.2f %8d  exit %d: %s\n' "$name" "$expected" "$seconds" $((kb / 1024)) "$status" "$outcome"
  [ "$ok" -eq 1 ] || { echo "  FAILED: expected $expected within $max_seconds s and $((max_kb / 1024)) MB"; failures=$((failures + 1)); }
}

check curves-small-scale refuse import "$d/curves.svg" "$d/out.json" --scale 0.0001 --depth 1
check curves-scale-1 refuse import "$d/curves.svg" "$d/out.json" --depth 1
check curves-fit import import "$d/curves-fit.svg" "$d/out.json" --scale 0.000005 --depth 1
check curve-paths refuse import "$d/curve-paths.svg" "$d/out.json" --depth 1
check repeated-points import import "$d/repeated.svg" "$d/out.json" --depth 1
check horizontal-lines import import "$d/horizontal.svg" "$d/out.json" --scale 0.001 --depth 1
check polygon refuse import "$d/polygon.svg" "$d/out.json" --depth 1
check zigzag refuse import "$d/zigzag.svg" "$d/out.json" --depth 1
check circles refuse import "$d/circles.svg" "$d/out.json" --depth 1
check nested-groups refuse import "$d/nested.svg" "$d/out.json" --depth 1
check large-file refuse import "$d/large.svg" "$d/out.json"
check dev-zero refuse import /dev/zero "$d/out.json"
check export-far refuse export "$d/far.txt" Far --root "$root"
check export-beyond refuse export "$d/beyond.txt" Beyond --root "$root"
check export-many refuse export "$d/many.txt" Many --root "$root"
check export-name-dot refuse export "$d/small.txt" . --root "$root"
check export-name-dotdot refuse export "$d/small.txt" .. --root "$root"
check export-name-control refuse export "$d/small.txt" $'Bell\aName' --root "$root"
check export-name-newline refuse export "$d/small.txt" $'New\nLine' --root "$root"
check export-name-path refuse export "$d/small.txt" ../Shapes/Castle --root "$root"
check export-plain import export "$d/small.txt" Plain --root "$root"

written=$(find "$root" -type f ! -name Tovrick.slnx -printf '%P\n' | sort | tr '\n' ' ')
if [ "$written" != "assets/Challenges/Plain.txt " ]; then
  echo "hostile: the exports wrote '$written', only assets/Challenges/Plain.txt was expected"
  failures=$((failures + 1))
fi

echo "hostile: $failures failed (inputs and timings in $work)"
[ "$failures" -eq 0 ]
