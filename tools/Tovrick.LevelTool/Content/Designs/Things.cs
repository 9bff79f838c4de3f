/*
 * Draws furniture, a robot and lettering on a canvas supplied by the caller. The first three
 * methods use fixed sizes, while Sign and Letters work out their frame or base from the text
 * length and scale, so it fits whatever text is passed.
 */
using Tovrick.LevelTool.Voxels;

namespace Tovrick.LevelTool.Content.Designs;

/// <summary>Furniture, a robot and the letter levels.</summary>
public static class Things
{
    public static void Table(VoxelCanvas c)
    {
        c.Box(0, 0, 0, 0, 3, 0).Box(7, 0, 0, 7, 3, 0).Box(0, 0, 4, 0, 3, 4).Box(7, 0, 4, 7, 3, 4);
        c.Box(0, 4, 0, 7, 4, 4);
        c.Box(2, 5, 1, 3, 6, 2);
    }

    public static void Chair(VoxelCanvas c)
    {
        c.Box(0, 0, 0, 0, 4, 0).Box(5, 0, 0, 5, 4, 0).Box(0, 0, 5, 0, 4, 5).Box(5, 0, 5, 5, 4, 5);
        c.Box(0, 5, 0, 5, 5, 5);
        // The back stands on the rear row of the seat; the cut leaves it as an open frame.
        c.Box(0, 6, 5, 5, 12, 5).Clear(2, 7, 5, 3, 11, 5);
    }

    public static void Robot(VoxelCanvas c)
    {
        c.Box(2, 0, 1, 4, 7, 3).Box(7, 0, 1, 9, 7, 3);
        c.Box(1, 0, 0, 4, 0, 4).Box(7, 0, 0, 10, 0, 4);
        c.Box(1, 8, 0, 10, 17, 4);
        // The arms start at y 9 and touch just the sides of the body.
        c.Box(-2, 9, 1, 0, 17, 3).Box(11, 9, 1, 13, 17, 3);
        c.Box(3, 18, 2, 8, 18, 3).Box(2, 19, 0, 9, 24, 4);
        c.Clear(3, 21, 0, 4, 22, 0).Clear(7, 21, 0, 8, 22, 0);
        c.Box(5, 25, 2, 6, 27, 2).Box(4, 28, 1, 7, 28, 3);
        c.Clear(3, 11, 0, 8, 14, 0);
    }

    /// <summary>A sign: the letters hang from a beam carried by two posts, so knocking out the posts brings it all down.</summary>
    public static void Sign(VoxelCanvas c, string text, int depth, int scale = 1)
    {
        // A letter takes 6 cells times the scale, including the gap after it, and the last gap is
        // dropped. Five letters at scale 1 give 29, at scale 2 they give 58.
        int width = (text.Length * 6 * scale) - scale;
        // Letters are 7 cells high times the scale, so they end right under the beam: at scale 1
        // they fill y 3 to 9 and the beam starts at 10.
        int bottom = 3, beam = bottom + (7 * scale);
        c.Box(-3, 0, 0, -1, beam + 1, depth - 1).Box(width, 0, 0, width + 2, beam + 1, depth - 1);
        c.Box(-1, beam, 0, width, beam + 1, depth - 1);
        c.Text(text, 0, bottom, 0, depth, scale);
    }

    public static void Letters(VoxelCanvas c, string text, int depth, int scale = 1)
    {
        int width = (text.Length * 6 * scale) - scale;
        // The base sticks out one cell around the text, which starts on the layer above.
        c.Box(-1, 0, -1, width, 0, depth);
        c.Text(text, 0, 1, 0, depth, scale);
    }
}
