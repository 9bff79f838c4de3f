using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;

namespace Tovrick.Frame.Screens.SkinProgress;

/// <summary>A won skin shown by its icon (in an opened chest).</summary>
public sealed class SkinRewardView : Behaviour
{
    public Image Icon = null!;

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void SetIcon(Sprite? sprite) => Icon.Sprite = sprite;
}
