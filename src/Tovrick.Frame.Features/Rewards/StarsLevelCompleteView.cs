using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;

namespace Tovrick.Frame.Features.Rewards;

/// <summary>The star row of a level-complete popup: the first stars of the count appear one after another.</summary>
public sealed class StarsLevelCompleteView : Behaviour
{
    private Sequence? _sequence;

    public IReadOnlyList<StarView> StarViews { get; set; } = [];

    public void SetStars(int count)
    {
        _sequence?.Kill();
        _sequence = Engine.Tweens.Sequence().SetTarget(this);
        for (int i = 0; i < StarViews.Count; i++)
        {
            StarView star = StarViews[i];
            bool active = i < count;
            star.Activate(active);
            if (active)
            {
                _sequence.Append(star.Animation());
            }
        }
    }

    protected override void OnDestroy() => _sequence?.Kill();
}
