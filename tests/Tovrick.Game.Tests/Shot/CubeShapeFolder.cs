/*
 * Writes a temporary assets folder with a solid cube of side³ bricks, so that a test can choose
 * its structure's size. The constructor creates everything on disk; the test then passes Root as
 * the assets root and Shape as the shape name, and must dispose the folder when done.
 */
using System.Text.Json;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Game.Tests.Shot;

/// <summary>An assets folder of its own holding one solid cube shape, "Cube", beside the shipped gradients; deleted on dispose.</summary>
internal sealed class CubeShapeFolder : IDisposable
{
    public const string Shape = "Cube";

    public CubeShapeFolder(int side)
    {
        Root = Directory.CreateTempSubdirectory("tovrick-cube-level").FullName;
        // Three numbers per brick: the cells are stored as one flat run of x, y, z, so a side of 4
        // gives 192 entries.
        var blocks = new List<int>(side * side * side * 3);
        for (int x = 0; x < side; x++)
        {
            for (int y = 0; y < side; y++)
            {
                for (int z = 0; z < side; z++)
                {
                    blocks.AddRange([x, y, z]);
                }
            }
        }

        string shapes = Directory.CreateDirectory(Path.Combine(Root, "Shapes")).FullName;
        // With Root as the assets root, the gradients are looked for here too, so the shipped file
        // is copied in next to the cube.
        File.Copy(Path.Combine(RepositoryPaths.Assets, "Shapes", "_gradients.json"), Path.Combine(shapes, "_gradients.json"));
        var size = new { x = side, y = side, z = side };
        File.WriteAllText(Path.Combine(shapes, Shape + ".json"), JsonSerializer.Serialize(new { Blocks = blocks, Center = size, Size = size }));
    }

    public string Root { get; }

    /// <summary>
    /// The folder is never empty, so the delete has to be recursive; a second call would throw
    /// because the directory is gone.
    /// </summary>
    public void Dispose() => Directory.Delete(Root, recursive: true);
}
