using System.Collections;
using Tovrick.Engine.Routines;
using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Features.Skins.Tiles;

/// <summary>A tile of a skin that unlocks at a time: it counts down to it on whole seconds while shown; the skin rules unlock it.</summary>
public sealed class SkinSelectionTimeUnlockView : SkinSelectionBase
{
    public UiLabel RemainingTime { get; set; } = null!;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        StartCountdown();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Skin is not null)
        {
            StartCountdown();
        }
    }

    private void StartCountdown()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        StopAllRoutines();
        StartRoutine(UpdateTimeLeft());
    }

    /// <summary>Shows the time left, once a second on the second, and stops after the update that found none left.</summary>
    private IEnumerator UpdateTimeLeft()
    {
        DateTime target = Skin is { hasSkinUnlockTime: true } skin ? skin.skinUnlockTime.Value : TimeService.Instance.UtcNow;
        while (true)
        {
            DateTime now = TimeService.Instance.UtcNow;
            TimeSpan remaining = target - now;
            RemainingTime.Text = TimeService.Instance.GetReadableTimeSpan(now, target);
            if (remaining <= TimeSpan.Zero)
            {
                yield break;
            }

            yield return new WaitForRealSeconds(Math.Clamp((1000 - now.Millisecond) / 1000f, 0f, 1f));
        }
    }
}
