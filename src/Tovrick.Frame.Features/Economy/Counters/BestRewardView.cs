using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using Sprite = Tovrick.Engine.Ui.Sprite;

namespace Tovrick.Frame.Features.Economy.Counters;

/// <summary>The "best reward" badge of a reward tile: shown or hidden, with the icon of the reward it marks.</summary>
public sealed class BestRewardView : Behaviour
{
    public Image Icon { get; set; } = null!;

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void SetIcon(Sprite? sprite) => Icon.Sprite = sprite;
}
