using System.Numerics;
using Tovrick.Ecs;
using Tovrick.Engine.Rendering;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.UiKit.SafeArea;

/// <summary>
/// Before the first frame: reads the safe area once into <c>SafeArea</c> (top and bottom insets; a top inset above
/// 300 pixels is taken for a misreport and ignored) and works out the canvas sizes that keep the safe content at the
/// reference resolution. Whenever <c>SafeArea</c> is set or replaced: works those sizes out again.
/// </summary>
public sealed class SafeAreaSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    private const int MaxTopInset = 300;

    private readonly Contexts _contexts;
    private RectangleF _safeArea;

    public SafeAreaSystem(Contexts contexts)
        : base(contexts.app) => _contexts = contexts;

    private static Engine.Engine Engine => Tovrick.Engine.Engine.Current ?? throw new InvalidOperationException("The safe area needs a running engine.");

    public void Initialize()
    {
        var screen = Engine.Screen;
        _safeArea = DesktopSafeArea.Read(screen);
        var top = screen.Height - (int)_safeArea.Bottom;
        if (top > MaxTopInset)
        {
            top = 0;
        }

        var bottom = (int)_safeArea.Y;
        _contexts.app.ReplaceSafeArea(top, bottom, 0, 0);
        UpdateFactor();
    }

    /// <summary>
    /// The factor of insets on a screen at a reference resolution. Insets become canvas units at the scale the
    /// canvases use, which fits the whole required size into the screen: along the height on screens wider than
    /// it, along the width on narrower ones.
    /// </summary>
    public static (Vector2 BorderScreenSize, Vector2 BorderCanvasSize, Vector2 RequiredCanvasSize) Factor(int top, int bottom, int left, int right, Vector2 screen, Vector2 reference)
    {
        var border = new Vector2(left + right, top + bottom);
        var required = new Vector2(reference.X * (screen.X + border.X) / screen.X, reference.Y * (screen.Y + border.Y) / screen.Y);
        var unitsPerPixel = MathF.Max(required.X / screen.X, required.Y / screen.Y);
        var canvasBorder = border * unitsPerPixel;
        return (border, canvasBorder, required);
    }

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.SafeArea.Added());

    protected override bool Filter(AppEntity entity) => entity.hasSafeArea;

    protected override void Execute(List<AppEntity> entities) => UpdateFactor();

    private void UpdateFactor()
    {
        var area = _contexts.app.safeArea;
        var screen = new Vector2(Engine.Screen.Width, Engine.Screen.Height);
        var (border, canvasBorder, required) = Factor(area.Top, area.Bottom, area.Left, area.Right, screen, _contexts.config.app.ReferenceResolution);
        _contexts.app.ReplaceSafeAreaFactor(border, canvasBorder, required);
    }
}
