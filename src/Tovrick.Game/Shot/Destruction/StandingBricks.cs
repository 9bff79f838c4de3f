using Tovrick.Shapes;

namespace Tovrick.Shot.Destruction;

/// <summary>
/// Which cells of the structure still hold a standing brick, with the two grid algorithms of a shot: the
/// knock-out box of a contact and the ground-connection check that lets unsupported bricks fall.
/// </summary>
public sealed class StandingBricks
{
    private readonly bool[,,] _standing;
    private readonly Stack<(int X, int Y, int Z)> _fill = new();
    private bool[,,] _visited;

    public StandingBricks(StructureGrid grid)
    {
        Grid = grid;
        _standing = new bool[grid.X, grid.Y, grid.Z];
        _visited = new bool[grid.X, grid.Y, grid.Z];
    }

    public StructureGrid Grid { get; }

    /// <summary>Bricks still standing.</summary>
    public int Count { get; private set; }

    public bool IsStanding(int x, int y, int z) => _standing[x, y, z];

    /// <summary>Stands a brick in an empty cell; false when the cell already holds one (a duplicate of the file).</summary>
    public bool Place(int x, int y, int z)
    {
        if (_standing[x, y, z])
        {
            return false;
        }

        _standing[x, y, z] = true;
        Count++;
        return true;
    }

    /// <summary>Knocks out every standing brick of the box, y outermost, then x, then z; returns how many.</summary>
    public int KnockOut(CellBox box, Action<int, int, int> onKnockedOut)
    {
        int count = 0;
        for (int y = box.YFrom; y < box.YTo; y++)
        {
            for (int x = box.XFrom; x < box.XTo; x++)
            {
                for (int z = box.ZFrom; z < box.ZTo; z++)
                {
                    if (Release(x, y, z))
                    {
                        onKnockedOut(x, y, z);
                        count++;
                    }
                }
            }
        }

        return count;
    }

    /// <summary>
    /// Lets every brick fall that is not joined to the ground through faces, edges or corners, and the whole rest
    /// when the grounded part is at most two layers high; returns how many fell.
    /// </summary>
    public int Collapse(Action<int, int, int> onFallen)
    {
        Array.Clear(_visited);
        int highest = 0;
        for (int x = 0; x < Grid.X; x++)
        {
            for (int z = 0; z < Grid.Z; z++)
            {
                if (_standing[x, 0, z] && !_visited[x, 0, z])
                {
                    // The seed is marked by its own neighbourhood scan, like every other cell of the fill.
                    highest = Math.Max(highest, Fill(x, 0, z));
                }
            }
        }

        int fallen = 0;
        for (int x = 0; x < Grid.X; x++)
        {
            for (int y = 0; y < Grid.Y; y++)
            {
                for (int z = 0; z < Grid.Z; z++)
                {
                    if (_standing[x, y, z] && (highest < 2 || !_visited[x, y, z]))
                    {
                        Release(x, y, z);
                        onFallen(x, y, z);
                        fallen++;
                    }
                }
            }
        }

        return fallen;
    }

    /// <summary>Releases every brick still standing; returns how many.</summary>
    public int ReleaseAll(Action<int, int, int> onReleased)
    {
        int count = 0;
        for (int x = 0; x < Grid.X; x++)
        {
            for (int y = 0; y < Grid.Y; y++)
            {
                for (int z = 0; z < Grid.Z; z++)
                {
                    if (Release(x, y, z))
                    {
                        onReleased(x, y, z);
                        count++;
                    }
                }
            }
        }

        return count;
    }

    private bool Release(int x, int y, int z)
    {
        if (!_standing[x, y, z])
        {
            return false;
        }

        _standing[x, y, z] = false;
        Count--;
        return true;
    }

    /// <summary>Marks every standing cell reachable from the seed over the 26 neighbours; returns the highest layer marked.</summary>
    private int Fill(int x, int y, int z)
    {
        int highest = 0;
        _fill.Push((x, y, z));
        while (_fill.TryPop(out var cell))
        {
            int iTo = Math.Min(cell.X + 1, Grid.X - 1);
            int jTo = Math.Min(cell.Y + 1, Grid.Y - 1);
            int kTo = Math.Min(cell.Z + 1, Grid.Z - 1);
            for (int i = Math.Max(cell.X - 1, 0); i <= iTo; i++)
            {
                for (int j = Math.Max(cell.Y - 1, 0); j <= jTo; j++)
                {
                    for (int k = Math.Max(cell.Z - 1, 0); k <= kTo; k++)
                    {
                        if (_standing[i, j, k] && !_visited[i, j, k])
                        {
                            _visited[i, j, k] = true;
                            highest = Math.Max(highest, j);
                            _fill.Push((i, j, k));
                        }
                    }
                }
            }
        }

        return highest;
    }
}
