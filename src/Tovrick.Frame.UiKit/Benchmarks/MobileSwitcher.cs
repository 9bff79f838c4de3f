using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.UiKit.Benchmarks;

/// <summary>
/// A rendering benchmark's two switches, drawn over everything at fixed window pixels: "Toggle batcher" flips the
/// active render pipeline's batching, "Toggle stats" flips the statistics overlay behaviour given as
/// <see cref="m_srpProfiler"/>.
/// </summary>
public sealed class MobileSwitcher : Behaviour
{
    public const string BatcherText = "Toggle batcher";
    public const string StatsText = "Toggle stats";

    private const int SortOrder = 30000;
    private static readonly Vector2 ButtonSize = new(150f, 150f);

    private Canvas? _canvas;

    public Behaviour? m_srpProfiler;

    public void ToggleBatcher() => Engine.RenderPipeline = Engine.RenderPipeline with { Batching = !Engine.RenderPipeline.Batching };

    public void ToggleStats()
    {
        if (m_srpProfiler is not null)
        {
            m_srpProfiler.Enabled = !m_srpProfiler.Enabled;
        }
    }

    protected override void Start()
    {
        // Window pixels, as the buttons' places are given: the canvas starts at the window's own size.
        _canvas = Canvas.Create("Mobile Switcher", SortOrder, new Vector2(Engine.Screen.Width, Engine.Screen.Height), Engine);
        AddButton(BatcherText, new Vector2(32f, 306f), ToggleBatcher);
        AddButton(StatsText, new Vector2(214f, 306f), ToggleStats);
    }

    protected override void OnDestroy()
    {
        if (_canvas is { SceneObject.IsDestroyed: false })
        {
            _canvas.SceneObject.Destroy();
        }
    }

    private void AddButton(string text, Vector2 topLeft, Action onClick)
    {
        RectTransform rect = RectTransform.Create(text, _canvas!.Rect);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = ButtonSize;
        rect.AnchoredPosition = new Vector2(topLeft.X, -topLeft.Y);
        rect.AddComponent(new Image { Color = new Color(0.2f, 0.2f, 0.2f, 0.8f) });
        RectTransform labelRect = RectTransform.Create("Label", rect).Stretch();
        labelRect.AddComponent(new Label { Text = text, FontSize = 24f, Color = Color.White, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false });
        rect.AddComponent<OnPointerClickHandler>().OnPointerClicked += onClick;
    }
}
