using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Frame.UiKit.Canvases;

/// <summary>Makes a canvas from its template; a canvas is the ground every other view stands on, so a missing one stops the start.</summary>
internal static class CanvasViews
{
    public static SafeCanvasView Instantiate(string template)
    {
        var view = AddViewFromResourcesSystem.InstantiateView(template, null);
        if (view is SafeCanvasView canvas)
        {
            canvas.SceneObject.KeepAcrossSceneLoads();
            return canvas;
        }

        view?.SceneObject.Destroy();
        throw new InvalidOperationException($"The canvas template \"{template}\" does not make a {nameof(SafeCanvasView)}.");
    }
}
