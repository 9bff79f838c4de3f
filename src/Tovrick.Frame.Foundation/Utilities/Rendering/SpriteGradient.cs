using System.Globalization;
using Tovrick.Engine;
using Tovrick.Engine.Rendering;

namespace Tovrick.Frame.Foundation.Utilities.Rendering;

/// <summary>A colour gradient as keys: colours at times and alphas at times, each from 0 to 1.</summary>
public sealed record ColorAlphaGradient(IReadOnlyList<(Color Color, float Time)> ColorKeys, IReadOnlyList<(float Alpha, float Time)> AlphaKeys);

/// <summary>Writes a gradient's keys into the numbered properties of a gradient material (up to eight of each).</summary>
public static class SpriteGradient
{
    private const int Slots = 8;
    private static readonly Color Unused = new(1f, 0f, 1f);

    public static void SetGradient(ColorAlphaGradient gradient, Material material)
    {
        for (int i = 0; i < Slots; i++)
        {
            material.SetColor(Name("_Color", i), Unused);
            material.SetFloat(Name("_ColorTime", i), -1f);
            material.SetFloat(Name("_Alpha", i), -1f);
            material.SetFloat(Name("_AlphaTime", i), -1f);
        }

        for (int i = 0; i < gradient.ColorKeys.Count; i++)
        {
            material.SetColor(Name("_Color", i), gradient.ColorKeys[i].Color);
            material.SetFloat(Name("_ColorTime", i), gradient.ColorKeys[i].Time);
        }

        for (int j = 0; j < gradient.AlphaKeys.Count; j++)
        {
            material.SetFloat(Name("_Alpha", j), gradient.AlphaKeys[j].Alpha);
            material.SetFloat(Name("_AlphaTime", j), gradient.AlphaKeys[j].Time);
        }

        material.SetInt("_Colors", gradient.ColorKeys.Count);
        material.SetInt("_Alphas", gradient.AlphaKeys.Count);
    }

    private static string Name(string prefix, int index) => prefix + index.ToString(CultureInfo.InvariantCulture);
}
