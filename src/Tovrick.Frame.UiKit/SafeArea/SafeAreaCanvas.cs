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

    public override void OnAnySafeArea(AppEntity entity, int top, int bottom, int left, int right)
    {
        if (Contexts.app.hasSafeAreaFactor && SceneObject.GetBehaviour<Canvas>() is { } canvas)
        {
            canvas.Scaler.ReferenceResolution = Contexts.app.safeAreaFactor.RequiredCanvasSize;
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
