using System.Globalization;
using Tovrick.Frame.Model;
using Tovrick.Frame.Screens.GameUi;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.Challenges;

/// <summary>The timer of a timed challenge: the time left as minutes and seconds, renewed at every change.</summary>
public sealed class ChallengeTimerView : GameUiView, IAnyChallengeRemainingTimeListener
{
    public UiLabel RemainingTimeLabel = null!;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddAnyChallengeRemainingTimeListener(this);
        Show(contexts.game.hasChallengeRemainingTime ? contexts.game.challengeRemainingTime.Value : 0f);
    }

    public void OnAnyChallengeRemainingTime(GameEntity entity, float value) => Show(value);

    /// <summary>Whole seconds, never below zero.</summary>
    public static string Format(float seconds) =>
        TimeSpan.FromSeconds(Math.Max(0, (int)seconds)).ToString("mm\\:ss", CultureInfo.InvariantCulture);

    private void Show(float seconds) => RemainingTimeLabel.Text = Format(seconds);
}
