using Tovrick.Engine.Ui;

namespace Tovrick;

/// <summary>
/// Builders of the module's canvas views by asset name. Object templates start from a plain scene object, but a
/// canvas view needs a UI rectangle at its root to take part in the canvas layout, so canvas views are built here,
/// straight under the canvas they are opened on.
/// </summary>
public static class ModuleCanvasViews
{
    private static readonly Dictionary<string, Func<RectTransform, IView>> Builders = new(StringComparer.Ordinal);

    /// <summary>Adds or replaces the builder of <paramref name="asset"/>; it returns the view at the root it made.</summary>
    public static void Register(string asset, Func<RectTransform, IView> build) => Builders[asset] = build;

    public static bool Has(string asset) => Builders.ContainsKey(asset);

    /// <summary>The view of <paramref name="asset"/> built under <paramref name="canvas"/>, or null when none is registered.</summary>
    public static IView? Build(string asset, RectTransform canvas) =>
        Builders.TryGetValue(asset, out Func<RectTransform, IView>? build) ? build(canvas) : null;
}
