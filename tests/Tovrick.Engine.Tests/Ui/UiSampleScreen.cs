/*
 * Builds a complete phone screen in one pass: Build creates the canvas layers for a 1080x1920
 * design and the private constructor fills them from top to bottom. Rounded and AddLabel make the
 * repeated pieces, and the constructor then adjusts their anchors, pivots and offsets where the
 * defaults do not suit. The elements that callers need later are kept in properties; the
 * screenshot check finds the button and the title through them and expects the colours defined
 * here.
 */
using System.Numerics;
using Tovrick.Engine.Ui;

namespace Tovrick.Engine.Tests.Ui;

/// <summary>A small screen built from every kind of canvas element: a title and a subtitle, a rounded card with a
/// radial gauge, a progress bar, a text field, a button and a scrolling list.</summary>
internal sealed class UiSampleScreen
{
    /// <summary>
    /// The screenshot check reads these three colours back with fixed limits, so a change here may
    /// need one there. In bytes, Background is about (237, 242, 250), Accent (255, 140, 26) and Ink
    /// (31, 36, 51).
    /// </summary>
    public static readonly Color Background = new(0.93f, 0.95f, 0.98f);
    public static readonly Color Accent = new(1f, 0.55f, 0.1f);
    public static readonly Color Ink = new(0.12f, 0.14f, 0.2f);

    private UiSampleScreen(CanvasLayers layers)
    {
        Layers = layers;
        var content = layers.Content;
        RectTransform.Create("Background", layers.Background).Stretch().AddComponent(new Image { Color = Background });

        // Positions count from the anchors with y upwards, so -110 lies 110 units below the top
        // edge to which AddLabel ties this label.
        Title = AddLabel(content, "Title", "Tovrick", 120f, new Vector2(0f, -110f), new Vector2(1000f, 150f), TextAnchor.MiddleCenter);
        Subtitle = AddLabel(content, "Subtitle", "Größe, Übung & „Straße“ – 100 % fertig… ÄÖÜ äöü ß é", 40f,
            new Vector2(0f, -230f), new Vector2(1000f, 60f), TextAnchor.MiddleCenter);

        var card = Rounded(content, "Card", new Vector2(-250f, -520f), new Vector2(420f, 420f), new Color(0.25f, 0.45f, 0.85f), 48f);
        // Rounded leaves the anchors alone, so each caller sets them. With both at the parent's
        // top middle, the position counts down from the top edge and SizeDelta is the size itself.
        card.Rect.AnchorMin = card.Rect.AnchorMax = new Vector2(0.5f, 1f);
        var gauge = RectTransform.Create("Gauge", card.Rect);
        gauge.SizeDelta = new Vector2(300f, 300f);
        // The full circle in faint white is the gauge's track; the same sprite is drawn again over
        // it, nearly opaque and cut to the filled share.
        var ring = gauge.AddComponent(new Image { Sprite = UiTextures.Circle(256), Color = new Color(1f, 1f, 1f, 0.25f) });
        var pie = RectTransform.Create("Fill", gauge).Stretch();
        Gauge = pie.AddComponent(new Image
        {
            Sprite = ring.Sprite,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Radial360,
            FillOrigin = FillOrigin.Bottom,
            FillAmount = 0.7f,
            Color = new Color(1f, 1f, 1f, 0.95f),
        });
        // Nothing links this text to the gauge's FillAmount of 0.7, so the two must be changed
        // together.
        AddLabel(card.Rect, "Percent", "70 %", 72f, Vector2.Zero, new Vector2(300f, 100f), TextAnchor.MiddleCenter).Color = Ink;

        var barBack = Rounded(content, "Bar", new Vector2(240f, -420f), new Vector2(440f, 60f), new Color(0.8f, 0.83f, 0.88f), 30f);
        barBack.Rect.AnchorMin = barBack.Rect.AnchorMax = new Vector2(0.5f, 1f);
        var fill = RectTransform.Create("Fill", barBack.Rect).Stretch();
        fill.AddComponent(new Image { Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillOrigin = FillOrigin.Left, FillAmount = 0.65f, Color = new Color(0.2f, 0.7f, 0.35f) });

        var field = Rounded(content, "Field", new Vector2(240f, -560f), new Vector2(440f, 100f), Color.White, 16f);
        field.Rect.AnchorMin = field.Rect.AnchorMax = new Vector2(0.5f, 1f);
        // Clips typed text that grows wider than the field.
        field.Rect.AddComponent<RectMask>();
        var fieldText = AddLabel(field.Rect, "Text", "", 40f, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleLeft);
        // The zero size given to AddLabel is replaced here: the label stretches over the field,
        // and the offsets, set after Stretch, leave 20 units free on the left and right, 400 of
        // 440. The placeholder gets the same box so that both texts start at the same place.
        fieldText.Rect.Stretch().OffsetMin = new Vector2(20f, 0f);
        fieldText.Rect.OffsetMax = new Vector2(-20f, 0f);
        var placeholder = AddLabel(field.Rect, "Placeholder", "E-Mail-Adresse", 40f, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleLeft);
        placeholder.Rect.Stretch().OffsetMin = new Vector2(20f, 0f);
        placeholder.Rect.OffsetMax = new Vector2(-20f, 0f);
        placeholder.Color = new Color(0.55f, 0.58f, 0.65f);
        Field = field.Rect.AddComponent(new InputField { TextComponent = fieldText, Placeholder = placeholder });

        Button = Rounded(content, "Button", new Vector2(0f, -840f), new Vector2(640f, 150f), Accent, 75f);
        Button.Rect.AnchorMin = Button.Rect.AnchorMax = new Vector2(0.5f, 1f);
        AddLabel(Button.Rect, "Label", "Spielen", 64f, Vector2.Zero, new Vector2(600f, 120f), TextAnchor.MiddleCenter).Color = Color.White;

        // Radius 0 leaves the rounding to the sliced sprite set next, so the screen covers that
        // way of drawing corners as well as CornerRadius.
        var list = Rounded(content, "List", new Vector2(0f, 120f), new Vector2(920f, 820f), Color.White, 0f);
        list.Sprite = UiTextures.RoundedSquare(24);
        list.Type = ImageType.Sliced;
        list.PixelsPerUnitMultiplier = 0.75f;
        list.Rect.AnchorMin = list.Rect.AnchorMax = new Vector2(0.5f, 0f);
        // With anchor and pivot both at the bottom, 120 is the height of the panel's lower edge
        // above the parent's.
        list.Rect.Pivot = new Vector2(0.5f, 0f);
        var viewport = RectTransform.Create("Viewport", list.Rect).Stretch();
        viewport.OffsetMin = new Vector2(20f, 20f);
        viewport.OffsetMax = new Vector2(-20f, -20f);
        viewport.AddComponent<RectMask>();
        var listContent = RectTransform.Create("Content", viewport);
        // The content hangs from the viewport's top edge at full width, and the pivot at its top
        // makes it grow downwards. Its height comes from the layout group and the fitter: twelve
        // rows of 110 and eleven gaps of 16 make 1496, more than the viewport's 780, so there is
        // something to scroll.
        listContent.AnchorMin = new Vector2(0f, 1f);
        listContent.AnchorMax = Vector2.One;
        listContent.Pivot = new Vector2(0.5f, 1f);
        listContent.SizeDelta = Vector2.Zero;
        listContent.AnchoredPosition = Vector2.Zero;
        listContent.AddComponent(new VerticalLayoutGroup { Spacing = 16f, ChildForceExpandWidth = true });
        listContent.AddComponent<ContentSizeFitter>();
        for (var i = 1; i <= 12; i++)
        {
            // Rows start with no size, as the layout group sets it: the width by force-expanding,
            // the height from the LayoutElement's 110.
            var row = Rounded(listContent, $"Row {i}", Vector2.Zero, Vector2.Zero, i % 2 == 0 ? new Color(0.9f, 0.93f, 0.97f) : new Color(0.96f, 0.97f, 0.99f), 20f);
            row.Rect.AddComponent(new LayoutElement { PreferredHeight = 110f });
            var dot = Rounded(row.Rect, "Icon", new Vector2(70f, 0f), new Vector2(70f, 70f), new Color(0.25f, 0.45f, 0.85f), 35f);
            dot.Rect.AnchorMin = dot.Rect.AnchorMax = new Vector2(0f, 0.5f);
            // AddLabel keeps the default anchors under a parent named "Row …", so the text is tied
            // to the row's left middle here. The left pivot makes 130 its left edge, clear of the
            // icon.
            var text = AddLabel(row.Rect, "Text", $"Level {i} – Türme & Brücken", 44f, new Vector2(130f, 0f), new Vector2(700f, 90f), TextAnchor.MiddleLeft);
            text.Rect.AnchorMin = text.Rect.AnchorMax = new Vector2(0f, 0.5f);
            text.Rect.Pivot = new Vector2(0f, 0.5f);
        }

        var track = RectTransform.Create("Scrollbar", list.Rect);
        track.AnchorMin = new Vector2(1f, 0f);
        track.AnchorMax = Vector2.One;
        track.Pivot = new Vector2(1f, 0.5f);
        // The anchors span the list's full height, so -60 is taken off it: 820 - 60 leaves a track
        // of 760, 12 units wide.
        track.SizeDelta = new Vector2(12f, -60f);
        track.AnchoredPosition = new Vector2(-6f, 0f);
        var handle = RectTransform.Create("Handle", track).Stretch();
        handle.AddComponent(new Image { Color = new Color(0.55f, 0.6f, 0.7f, 0.8f), CornerRadius = 6f });
        // Added last because it needs the content, the viewport and the handle to exist.
        Scroll = list.Rect.AddComponent(new ScrollRect { Content = listContent, Viewport = viewport, VerticalScrollbarHandle = handle });
    }

    public CanvasLayers Layers { get; }
    public Label Title { get; }
    public Label Subtitle { get; }
    public Image Button { get; }
    public Image Gauge { get; }
    public InputField Field { get; }
    public ScrollRect Scroll { get; }

    public static UiSampleScreen Build(Engine engine) => new(CanvasLayers.Create("Sample", 0, new Vector2(1080f, 1920f), engine));

    private static Image Rounded(RectTransform parent, string name, Vector2 position, Vector2 size, Color color, float radius)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect.AddComponent(new Image { Color = color, CornerRadius = radius });
    }

    private static Label AddLabel(RectTransform parent, string name, string text, float size, Vector2 position, Vector2 box, TextAnchor alignment)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = box;
        rect.AnchoredPosition = position;
        // The parent's name decides the anchoring: children of "Content" or "Background" count
        // from the top middle, others keep the default anchors. Renaming such a parent would move
        // its labels.
        if (parent.Name == "Content" || parent.Name == "Background")
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        }

        // The text may shrink to half the asked size to fit its box but never grows beyond it: a
        // title of 120 goes down to 60 at the least. Without RaycastTarget, a label does not catch
        // taps meant for what lies under it, such as the button.
        return rect.AddComponent(new Label
        {
            Text = text,
            FontSize = size,
            Alignment = alignment,
            Color = Ink,
            RaycastTarget = false,
            AutoSize = true,
            FontSizeMin = size * 0.5f,
            FontSizeMax = size,
        });
    }
}
