namespace Tovrick.Shot.Rig;

/// <summary>How many links a chain of a given length holds.</summary>
public static class ChainLinks
{
    /// <summary>One link per unit of length, rounded half to even, plus one.</summary>
    public static int For(float length) => (int)MathF.Round(length, MidpointRounding.ToEven) + 1;
}
