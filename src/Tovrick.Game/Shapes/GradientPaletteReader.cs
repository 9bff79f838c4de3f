/*
 * Turns palette text into gradients in file order. The JSON is first deserialized into private
 * records whose members may be absent, then checked and converted key by key through HtmlColor
 * into ColorGradient. A failed check throws for the whole palette, so no partly read array is
 * returned.
 */
using System.Text.Json;

namespace Tovrick.Shapes;

/// <summary>
/// Reads the structure colour schemes, one per level and picked by the level index modulo their number:
/// {"Gradients": [{"Keys": [{"Time": 0, "Color": "#RRGGBB"}, ...]}, ...]}.
/// </summary>
public static class GradientPaletteReader
{
    /// <exception cref="LevelDataException">When the palette is unreadable, empty, or a key has no readable colour.</exception>
    public static ColorGradient[] Read(string? text, string assetName)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            throw new LevelDataException(assetName, "the gradient palette is missing or empty.");
        }

        PaletteRecord? palette;
        try
        {
            palette = JsonSerializer.Deserialize<PaletteRecord>(text, ShapeJson.Options);
        }
        catch (JsonException e)
        {
            throw new LevelDataException(assetName, $"the gradient palette is not readable: {e.Message}", e);
        }

        // One pattern covers a JSON null, a missing Gradients property and an empty array.
        if (palette?.Gradients is not { Length: > 0 } gradients)
        {
            throw new LevelDataException(assetName, "the gradient palette holds no gradient.");
        }

        var result = new ColorGradient[gradients.Length];
        for (int g = 0; g < gradients.Length; g++)
        {
            if (gradients[g]?.Keys is not { Length: > 0 } keys)
            {
                throw new LevelDataException(assetName, $"gradient {g} has no key.");
            }

            var read = new List<GradientKey>(keys.Length);
            foreach (var key in keys)
            {
                // The finite check must precede the clamp below, which would let NaN through and
                // turn an infinity into 0 or 1.
                if (!HtmlColor.TryParse(key.Color, out var color) || !float.IsFinite(key.Time))
                {
                    throw new LevelDataException(assetName, $"gradient {g} has the unreadable key ({key.Time}, '{key.Color}').");
                }

                // A time of 1.2 is stored as 1 and -0.5 as 0. Keys may come in any order, because
                // ColorGradient sorts them by time.
                read.Add(new GradientKey(Math.Clamp(key.Time, 0f, 1f), color));
            }

            result[g] = new ColorGradient(read);
        }

        return result;
    }

    private sealed class PaletteRecord
    {
        /// <summary>
        /// An entry can itself be null; Read reports it as a gradient without keys.
        /// </summary>
        public GradientRecord?[]? Gradients { get; set; }
    }

    private sealed class GradientRecord
    {
        public KeyRecord[]? Keys { get; set; }
    }

    private sealed class KeyRecord
    {
        /// <summary>
        /// Stays 0 when the key omits it, which places the colour at the start of the gradient.
        /// </summary>
        public float Time { get; set; }

        public string? Color { get; set; }
    }
}
