#!/usr/bin/env bash
# The reliability probe: starts the game once per hostile input (oversized, wrong-kind or damaged files beside the
# saved progress, saved values at the edges, crafted links and arguments, configuration that cannot work), quits it
# with SIGTERM and checks that it held: it ended by itself within its time, stayed under a memory bound, and what the
# case names happened (or did not). Prints one line a case and the table of tried/held per family.
# Takes some minutes; not part of the test run. Needs xvfb-run. Usage: tools/reliability/run.sh [family ...]
set -u
root=$(cd "$(dirname "$0")/../.." && pwd)
work=$(mktemp -d "${TMPDIR:-/tmp}/tovrick-reliability.XXXXXX")
trap 'rm -rf "$work"' EXIT
game="$work/game"
seconds=${RELIABILITY_SECONDS:-8}
max_rss_kb=${RELIABILITY_MAX_RSS_KB:-1500000}

echo "building the game into $game ..."
dotnet build -c Release "$root/src/Tovrick.Desktop" -o "$game" -v q -nologo >"$work/build.log" 2>&1 || { cat "$work/build.log"; exit 1; }
pristine="$work/assets.pristine"
cp -r "$game/assets" "$pristine"

declare -A tried held
families=("$@")

# prefs KEY KIND VALUE...: a preferences file of the given entries (VALUE as JSON, so a number may stand unquoted).
prefs() {
    python3 - "$@" <<'PY'
import json, sys
args = sys.argv[1:]
entries = [args[i:i + 3] for i in range(0, len(args), 3)]
values = ",".join('{"key": %s, "kind": %s, "value": %s}' % (json.dumps(k), json.dumps(t), v) for k, t, v in entries)
print('{"format": "Tovrick preferences", "version": 1, "count": %d, "values": [%s]}' % (len(entries), values))
PY
}

# bigvalue: a preferences file whose one value is 170 MB long, past what the JSON writer can take.
bigvalue() {
    python3 -c 'import sys; sys.stdout.write("{\"format\": \"Tovrick preferences\", \"version\": 1, \"count\": 1, \"values\": [{\"key\": \"Tovrick.Level.Normal.MetaData\", \"kind\": \"string\", \"value\": \"" + "x" * 170000000 + "\"}]}")'
}

# edit ASSET FIELD JSON: sets one field of a shipped configuration asset in the game's copy.
edit() {
    python3 - "$game/assets/$1.json" "$2" "$3" <<'PY'
import json, sys
path, field, value = sys.argv[1:]
doc = json.load(open(path))
doc[field] = json.loads(value)
json.dump(doc, open(path, "w"), indent=2)
PY
}

# case FAMILY NAME SETUP CHECK [ARGS...]: SETUP runs with $data (the data folder) before the start, CHECK after the
# quit with $log (the log) and $data; the case holds when the game ended by itself with 0 within its time, under
# the memory bound, and CHECK succeeds.
case_() {
    local family=$1 name=$2 setup=$3 check=$4; shift 4
    if [ ${#families[@]} -gt 0 ] && [[ ! " ${families[*]} " == *" $family "* ]]; then return; fi
    rm -rf "$game/assets" && cp -r "$pristine" "$game/assets"
    home="$work/home"; rm -rf "$home"; mkdir -p "$home/Tovrick"; data="$home/Tovrick"; log="$work/log"
    eval "$setup"
    rm -f "$work/pid"
    XDG_DATA_HOME="$home" xvfb-run -a -s "-screen 0 540x960x24" \
        sh -c 'echo $$ >"$0"; exec "$@"' "$work/pid" "$game/Tovrick.Desktop" "$@" >"$log" 2>&1 &
    local runner=$! pid="" waited=0 peak=0
    sleep "$seconds"
    pid=$(cat "$work/pid" 2>/dev/null)
    if [ -n "$pid" ] && [ -r "/proc/$pid/status" ]; then
        peak=$(awk '/^VmHWM/ { print $2 }' "/proc/$pid/status")
        kill -TERM "$pid" 2>/dev/null
    fi
    while kill -0 "$runner" 2>/dev/null && [ $waited -lt 20 ]; do sleep 1; waited=$((waited + 1)); done
    local verdict=held why=""
    if kill -0 "$runner" 2>/dev/null; then
        verdict=fell why="did not end 20 s after SIGTERM"
        [ -n "$pid" ] && kill -KILL "$pid" 2>/dev/null
        wait "$runner" 2>/dev/null
    else
        wait "$runner"; local code=$?
        if [ "$code" -ne 0 ]; then verdict=fell why="exit $code"
        elif [ "${peak:-0}" -gt "$max_rss_kb" ]; then verdict=fell why="peak ${peak} kB"
        elif ! (eval "$check") >/dev/null 2>&1; then verdict=fell why="check: $check"
        fi
    fi
    tried[$family]=$(( ${tried[$family]:-0} + 1 ))
    [ $verdict = held ] && held[$family]=$(( ${held[$family]:-0} + 1 ))
    printf '%-14s %-48s %s %s\n' "$family" "$name" "$verdict" "$why"
}

has() { grep -qF -- "$1" "$log"; }
store_int() { python3 -c 'import json,sys; d=json.load(open(sys.argv[1])); print(next(v["value"] for v in d["values"] if v["key"]==sys.argv[2]))' "$data/preferences.json" "$1"; }

# Sizes: nothing outside is read past a bound fitting it.
case_ sizes "progress file of 3 GB" 'truncate -s 3G "$data/preferences.json"' 'has "over the limit" && ls "$data"/preferences.json.damaged-*'
case_ sizes "saved value of 170 MB" 'bigvalue >"$data/preferences.json"' 'true'
case_ sizes "advertising-id of 1.2 GB" 'truncate -s 1200M "$data/advertising-id"' 'has "advertising-id"'
case_ sizes "sdk/remote-config.json of 1.2 GB" 'mkdir -p "$data/sdk"; truncate -s 1200M "$data/sdk/remote-config.json"' 'has "remote-config.json"'
case_ sizes "remote document of 800 MB from a file" 'truncate -s 800M "$game/assets/huge.json"; edit "Sdk Config" remoteConfigSource "\"huge.json\""' 'has "larger than its limit"'
case_ sizes "remote document of /dev/zero" 'edit "Sdk Config" remoteConfigSource "\"/dev/zero\""' 'has "outside the assets folder"'

# File kinds: a pipe, directory or link in place of a file is refused without waiting.
for file in events.jsonl advertising-id analytics-user-id sdk/remote-config.json sdk/adjust.jsonl preferences.json; do
    case_ kinds "named pipe as $file" "mkdir -p \"\$data/sdk\"; mkfifo \"\$data/$file\"" 'true'
done
case_ kinds "directory as preferences.json" 'mkdir "$data/preferences.json"' 'has "not a regular file"'
case_ kinds "named pipe as Service Config.local.json" 'mkfifo "$game/assets/Service Config.local.json"' 'has "is ignored"'
case_ kinds "directory as Service Config.local.json" 'mkdir "$game/assets/Service Config.local.json"' 'has "is ignored"'
case_ kinds "journal linked out of the folder" 'mkdir -p "$data/sdk"; echo kept >"$work/outside"; ln -s "$work/outside" "$data/sdk/adjust.jsonl"' '[ "$(cat "$work/outside")" = kept ]'

# Saved values: the edges of what a file holds still play.
case_ values "ball size upgrade 2147483647" 'prefs Game.Upgrades.BallSize int "\"2147483647\"" >"$data/preferences.json"' '[ "$(store_int Game.Upgrades.BallSize)" != 2147483647 ]'
case_ values "completed levels 2147483647" 'prefs Tovrick.CompletedLevels int "\"2147483647\"" >"$data/preferences.json"' 'has "above the most that play reaches"'
case_ values "money 1e40" 'prefs Game.MoneyNew string "\"1E+40\"" >"$data/preferences.json"' 'python3 -c "import sys; v=float(sys.argv[1]); sys.exit(not (abs(v-1e40) < 1e35))" "$(store_int Game.MoneyNew)"'
case_ values "money 1e308" 'prefs Game.MoneyNew string "\"1E+308\"" >"$data/preferences.json"' '[ "$(store_int Game.MoneyNew)" != NaN ]'
case_ values "money stored as a JSON number" 'prefs Game.MoneyNew float 1234 >"$data/preferences.json"' '[ "$(store_int Game.MoneyNew)" = 1234 ]'

# Links and arguments: nothing from outside moves progress past play or forges a log line.
case_ links "level=2147483647" 'true' '! grep -q "\"Tovrick.CompletedLevels\"" "$data/preferences.json" || [ "$(store_int Tovrick.CompletedLevels)" -le 4000 ]' "tovrick://open?level=2147483647"
case_ links "argument with a forged error line" 'true' '! grep -q "^\[ERROR\] forged" "$log"' $'x\n[ERROR] forged'

# Configuration: what cannot work is refused with a line naming asset and field.
case_ config "remote source ../../../../etc/passwd" 'edit "Sdk Config" remoteConfigSource "\"../../../../etc/passwd\""' '! grep -qs "root:" "$data/sdk/remote-config.json"'
case_ config "reachability host file:///" 'edit "App Config" useReachability true; edit "App Config" reachabilityHost "\"file:///etc/hostname\""' 'has "field ReachabilityHost" && ! has " threw"'
case_ config "tracker base ftp:" 'edit "Service Config" xpromoTrackerLinkBase "\"ftp://tracker.example\""' 'has "field XpromoTrackerLinkBase"'
case_ config "bannerHeight 100000" 'edit "Ad Network Config" bannerHeight 100000' 'has "field BannerHeight"'
case_ config "startTimeoutSeconds 1e30" 'edit "Sdk Config" startTimeoutSeconds 1e30' 'has "field StartTimeoutSeconds"'
case_ config "initialBallDamage 0" 'edit "Tovrick Config" initialBallDamage 0' 'has "field InitialBallDamage"'
case_ config "firstLevelHp -5" 'edit "Tovrick Config" firstLevelHp -5' 'has "field FirstLevelHp"'
case_ config "levelCompletePercentage 2" 'edit "Tovrick Config" levelCompletePercentage 2' 'has "field LevelCompletePercentage"'
case_ config "hpByLevelFactor 1e30" 'edit "Tovrick Config" hpByLevelFactor 1e30' 'has "field HpByLevelFactor"'
case_ config "ballSizeFactor 1000" 'edit "Tovrick Config" ballSizeFactor 1000' 'has "field BallSizeFactor" && ! has "radius Infinity"'
case_ config "gravity3D 1e30" 'edit "Tovrick Physics Config" gravity3D "{\"X\": 0, \"Y\": 1e30, \"Z\": 0}"' 'has "field Gravity3D"'
case_ config "negative upgrade price" 'edit "Tovrick Config" moreDamagePrice -150' 'has "field MoreDamagePrice"'

echo
echo "| family | tried | held |"
echo "|---|---|---|"
for family in sizes kinds values links config; do
    [ -n "${tried[$family]:-}" ] && echo "| $family | ${tried[$family]} | ${held[$family]:-0} |"
done
