using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;

namespace Tovrick.Frame.Screens.SkinProgress;

/// <summary>A won skin shown by its icon (in an opened chest).</summary>
public sealed class SkinRewardView : Behaviour
{
#pragma warning disable CA1051, SA1401 // Set by the template that builds the object.
    public Image Icon = null!;
#pragma warning restore CA1051, SA1401

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void SetIcon(Sprite? sprite) => Icon.Sprite = sprite;
}
