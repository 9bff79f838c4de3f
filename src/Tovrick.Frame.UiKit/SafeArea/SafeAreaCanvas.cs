using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.UiKit.SafeArea;

/// <summary>Sizes a canvas so its safe content keeps the reference size, and sets the edge spacers to the insets in canvas units.</summary>
public sealed class SafeAreaCanvas : AbstractSafeArea
{
    public LayoutElement? Top;
    public LayoutElement? Bottom;
    public LayoutElement? Left;
    public LayoutElement? Right;

    /// <summary>
    /// The canvas's landscape match while the window has no insets. Insets are converted as on a canvas that
    /// follows the height, so with any the canvas keeps its own mode and the conversion stays exact.
    /// </summary>
    public float? LandscapeMatch;

    public override void OnAnySafeArea(AppEntity entity, int top, int bottom, int left, int right)
    {
        if (Contexts.app.hasSafeAreaFactor && SceneObject.GetBehaviour<Canvas>() is { } canvas)
        {
            canvas.Scaler.ReferenceResolution = Contexts.app.safeAreaFactor.RequiredCanvasSize;
            canvas.Scaler.LandscapeMatchWidthOrHeight = top + bottom + left + right > 0 ? null : LandscapeMatch;
        }

        // Side spacers take their (always zero) inset as a height too; in a vertical layout that is what they have.
        SetHeight(Top, top);
        SetHeight(Bottom, bottom);
        SetHeight(Left, left);
        SetHeight(Right, right);
    }

    private static void SetHeight(LayoutElement? spacer, int inset)
    {
        if (spacer is not null)
        {
            spacer.PreferredHeight = SafeAreaUtil.CalculatePhysicalHeight(inset);
        }
    }
}
