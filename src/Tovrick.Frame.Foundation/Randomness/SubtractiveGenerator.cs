namespace Tovrick.Frame.Foundation.Randomness;

/// <summary>
/// A lagged subtractive generator whose sequence is fixed bit for bit by its seed, so that seeded results
/// (replay order, level rewards) come out the same on every run and every device.
/// </summary>
internal sealed class SubtractiveGenerator
{
    private const int Modulus = int.MaxValue;
    private const int MagicSeed = 161803398;

    /// <summary>The double nearest to 1 / (2^31 - 1); samples multiply by it rather than divide.</summary>
    private const double UnitScale = 1.0 / int.MaxValue;

    private readonly int[] _table = new int[56];
    private int _readIndex;
    private int _laggedIndex;

    public SubtractiveGenerator(int seed)
    {
        unchecked
        {
            int a = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
            int mj = MagicSeed - a;
            _table[55] = mj;
            int mk = 1;
            for (int i = 1; i < 55; i++)
            {
                int ii = 21 * i % 55;
                _table[ii] = mk;
                mk = mj - mk;
                if (mk < 0)
                {
                    mk += Modulus;
                }

                mj = _table[ii];
            }

            for (int round = 0; round < 4; round++)
            {
                for (int i = 1; i < 56; i++)
                {
                    _table[i] -= _table[1 + ((i + 30) % 55)];
                    if (_table[i] < 0)
                    {
                        _table[i] += Modulus;
                    }
                }
            }
        }

        _readIndex = 0;
        _laggedIndex = 21;
    }

    /// <summary>One raw draw, 0 to 2147483646.</summary>
    public int Next()
    {
        if (++_readIndex >= 56)
        {
            _readIndex = 1;
        }

        if (++_laggedIndex >= 56)
        {
            _laggedIndex = 1;
        }

        unchecked
        {
            int r = _table[_readIndex] - _table[_laggedIndex];
            if (r == Modulus)
            {
                r--;
            }

            if (r < 0)
            {
                r += Modulus;
            }

            _table[_readIndex] = r;
            return r;
        }
    }

    /// <summary>One raw draw scaled to 0..1.</summary>
    public double NextUnit() => Next() * UnitScale;

    /// <summary>Two raw draws spread over a range wider than 31 bits: the second decides the sign of the first.</summary>
    public double NextWide()
    {
        int r = Next();
        if (Next() % 2 == 0)
        {
            r = -r;
        }

        return (r + 2147483646.0) / 4294967293.0;
    }
}
