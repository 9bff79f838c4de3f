namespace Tovrick.Shot.Destruction;

/// <summary>A box of grid cells, lower bounds included and upper bounds excluded on every axis.</summary>
public readonly record struct CellBox(int XFrom, int XTo, int YFrom, int YTo, int ZFrom, int ZTo)
{
    public bool IsEmpty => XFrom >= XTo || YFrom >= YTo || ZFrom >= ZTo;
}
