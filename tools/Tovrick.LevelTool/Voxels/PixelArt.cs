namespace Tovrick.LevelTool.Voxels;

/// <summary>
/// Draws a side view from text rows onto a canvas, top row first. '#' fills the whole depth; a digit n fills
/// the middle n cells of it, so legs, tails and ears can be thinner than a body. Anything else is empty.
/// </summary>
public static class PixelArt
{
    public static VoxelCanvas Art(this VoxelCanvas canvas, int x0, int y0, int z0, int depth, params string[] rows)
    {
        for (int r = 0; r < rows.Length; r++)
        {
            int y = y0 + rows.Length - 1 - r;
            string row = rows[r];
            for (int c = 0; c < row.Length; c++)
            {
                int n = row[c] switch
                {
                    '#' => depth,
                    >= '1' and <= '9' => Math.Min(depth, row[c] - '0'),
                    _ => 0,
                };
                if (n == 0)
                {
                    continue;
                }

                int start = z0 + ((depth - n) / 2);
                canvas.Box(x0 + c, y, start, x0 + c, y, start + n - 1);
            }
        }

        return canvas;
    }

    /// <summary>The same rows standing along z instead (the picture faces the side).</summary>
    public static VoxelCanvas ArtAlongZ(this VoxelCanvas canvas, int z0, int y0, int x0, int depth, params string[] rows)
    {
        for (int r = 0; r < rows.Length; r++)
        {
            int y = y0 + rows.Length - 1 - r;
            for (int c = 0; c < rows[r].Length; c++)
            {
                if (rows[r][c] == '#')
                {
                    canvas.Box(x0, y, z0 + c, x0 + depth - 1, y, z0 + c);
                }
            }
        }

        return canvas;
    }
}
