/*
 * Draws text on a canvas as solid block letters taken from a fixed table of bitmaps. Text moves a
 * pen along x, looks up each character's rows and adds one box per '#', so it removes no cells and
 * returns the same canvas for chaining.
 */
namespace Tovrick.LevelTool.Voxels;

/// <summary>Block capitals five cells wide and seven high, for the letter levels.</summary>
public static class PixelFont
{
    /// <summary>
    /// Rows run from top to bottom. Keep each row five characters wide, since the pen's step is
    /// fixed and does not measure the glyph.
    /// </summary>
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['B'] = ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
        ['C'] = [".###.", "#...#", "#....", "#....", "#....", "#...#", ".###."],
        ['H'] = ["#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['I'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "#####"],
        ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['V'] = ["#...#", "#...#", "#...#", "#...#", "#...#", ".#.#.", "..#.."],
        ['W'] = ["#...#", "#...#", "#...#", "#.#.#", "#.#.#", "##.##", "#...#"],
        ['!'] = ["..#..", "..#..", "..#..", "..#..", "..#..", ".....", "..#.."],
    };

    /// <summary>Writes the text with one empty column between letters, each glyph cell scaled to scale × scale cells.</summary>
    public static VoxelCanvas Text(this VoxelCanvas canvas, string text, int x0, int y0, int z0, int depth, int scale = 1)
    {
        int x = x0;
        foreach (char ch in text)
        {
            if (ch != ' ')
            {
                // A character without an entry, lowercase included, throws KeyNotFoundException,
                // with the letters before it already drawn.
                var glyph = Glyphs[ch];
                for (int r = 0; r < glyph.Length; r++)
                {
                    for (int c = 0; c < glyph[r].Length; c++)
                    {
                        if (glyph[r][c] == '#')
                        {
                            // Rows count down but y goes up, so the index is flipped: at scale 2
                            // and y0 = 0, row 0 of seven starts at y = 12 and row 6 at y = 0.
                            int gx = x + (c * scale), gy = y0 + ((glyph.Length - 1 - r) * scale);
                            // Box ranges are inclusive, hence each - 1; depth is not scaled.
                            canvas.Box(gx, gy, z0, gx + scale - 1, gy + scale - 1, z0 + depth - 1);
                        }
                    }
                }
            }

            // At scale 2 the pen moves 12: ten cells of letter, two of gap. A blank moves it
            // equally.
            x += 6 * scale;
        }

        return canvas;
    }
}
