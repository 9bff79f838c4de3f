using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Ui;

namespace Tovrick.Shot.Aim;

/// <summary>
/// The power gauge as the aim screen and the aim tutorial show it: a ring in the gauge's colour around a dark face,
/// the power as a slice of a disc inside the ring (the same colour, so the face between them keeps it readable), a
/// needle and the percentage.
/// </summary>
public static class PowerGaugeTemplate
{
    public const float Size = 220f;
    private const float RingWidth = 10f;
    private const float FillInset = 22f;
    private static readonly Color FaceColor = new(0.08f, 0.1f, 0.16f, 0.6f);

    public static PowerView Build(RectTransform parent, Vector2 position)
    {
        var gauge = Centred("Power", parent, Size, position);
        var power = gauge.AddComponent<PowerView>();
        power.CanvasGroup = gauge.AddComponent<CanvasGroup>();
        power.PowerImage = Disc("Back", gauge, Size);
        Disc("Face", gauge, Size - (2f * RingWidth)).Color = FaceColor;
        power.FillImage = Disc("Fill", gauge, Size - (2f * FillInset));
        power.FillImage.Type = ImageType.Filled;
        power.FillImage.FillMethod = FillMethod.Radial360;
        var needle = Centred("Needle", gauge, 0f, Vector2.Zero);
        needle.SizeDelta = new Vector2(16f, 100f);
        needle.AddComponent(new Image { Color = Color.White, RaycastTarget = false });
        power.Ball = needle;
        var text = Centred("Percent", gauge, 0f, new Vector2(0f, -40f));
        text.SizeDelta = new Vector2(200f, 80f);
        power.PowerText = text.AddComponent(new Label { FontSize = 48f, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false });
        return power;
    }

    /// <summary>A sprite-less image rounded into a disc; filled radially it shows a slice of that disc.</summary>
    private static Image Disc(string name, RectTransform parent, float diameter) =>
        Centred(name, parent, diameter, Vector2.Zero).AddComponent(new Image { CornerRadius = diameter / 2f, RaycastTarget = false });

    private static RectTransform Centred(string name, RectTransform parent, float size, Vector2 position)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(size, size);
        rect.AnchoredPosition = position;
        return rect;
    }
}
