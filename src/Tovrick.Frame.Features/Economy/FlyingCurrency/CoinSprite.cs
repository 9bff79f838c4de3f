/*
 * Computes the coin pixel by pixel into a buffer of four bytes each (red, green, blue, alpha) and
 * has the texture factory make the sprite's texture from it. FlyingCurrencyTemplate registers Draw
 * for each particle type and sizes the coin mould by Size.
 */
using Tovrick.Engine.Ui;

namespace Tovrick.Frame.Features.Economy.FlyingCurrency;

/// <summary>The coin of the currency, drawn in code: a gold disc with a darker rim, an inner ring and a light spot.</summary>
public static class CoinSprite
{
    public const int Size = 64;

    private static readonly (float R, float G, float B) Gold = (1f, 0.78f, 0.2f);
    private static readonly (float R, float G, float B) Rim = (0.86f, 0.55f, 0.08f);
    private static readonly (float R, float G, float B) Shine = (1f, 0.95f, 0.7f);

    public static Sprite Draw(string name)
    {
        var pixels = new byte[Size * Size * 4];
        float radius = Size / 2f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // The half samples the pixel's centre; distance is then 0 in the middle and 1 at
                // the radius of 32 pixels.
                float dx = x + 0.5f - radius;
                float dy = y + 0.5f - radius;
                float distance = MathF.Sqrt((dx * dx) + (dy * dy)) / radius;
                // Fades the edge over its last pixel: 31.5 pixels out gives 0.5, 32 or more gives
                // 0.
                float alpha = Math.Clamp((1f - distance) * radius, 0f, 1f);
                var colour = distance > 0.82f ? Rim : Gold;
                // The inner ring covers distances 0.57 to 0.67, about 18 to 21 pixels out.
                if (MathF.Abs(distance - 0.62f) < 0.05f)
                {
                    colour = Rim;
                }

                // Falls linearly from 1 at 9 pixels towards lower x and y from the centre to 0 at
                // 9 pixels around that point.
                float shine = MathF.Max(0f, 1f - (MathF.Sqrt(((dx + 9f) * (dx + 9f)) + ((dy + 9f) * (dy + 9f))) / 9f));
                int i = ((y * Size) + x) * 4;
                pixels[i] = Channel(colour.R, Shine.R, shine);
                pixels[i + 1] = Channel(colour.G, Shine.G, shine);
                pixels[i + 2] = Channel(colour.B, Shine.B, shine);
                pixels[i + 3] = (byte)(alpha * 255f);
            }
        }

        return new Sprite(UiTextures.Factory.Create(Size, Size, pixels), name: name);
    }

    /// <summary>
    /// Blends towards the shine colour; the clamp keeps the product within a byte, and the cast
    /// truncates.
    /// </summary>
    private static byte Channel(float baseValue, float shineValue, float shine) =>
        (byte)(Math.Clamp(baseValue + ((shineValue - baseValue) * shine), 0f, 1f) * 255f);
}
