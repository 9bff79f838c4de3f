using Tovrick.Engine.Scene;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>The <see cref="UiElement"/> every widget keeps on its own object, looked up once.</summary>
internal static class UiElementCompanion
{
    /// <summary>The element on the widget's object, cached in <paramref name="cache"/>; a widget without one is a template fault.</summary>
    public static UiElement Of(Behaviour widget, ref UiElement? cache) => cache ??= widget.SceneObject.GetBehaviour<UiElement>()
        ?? throw new InvalidOperationException($"{widget.GetType().Name} on '{widget.SceneObject.Name}' needs a {nameof(UiElement)} on its object.");
}
