using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Tweens;
using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Frame.Screens.Challenges;

/// <summary>
/// The curtain "ChallengeFadeScreen" a challenge starts under: it falls in 0.3 s and then closes itself, and once
/// closed waits a moment and lifts in 0.3 s before it goes for good.
/// </summary>
public sealed class ChallengeFadeView : EngineView
{
    public const float FadeSeconds = 0.3f;
    public const float LiftDelay = 0.05f;

    public Image Image = null!;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        Image.Alpha = 0f;
        Image.TweenAlpha(1f, FadeSeconds).SetUnscaledTime().OnComplete(() => CloseIfStillLinked(entity));
    }

    public override void OnDestroyed(GameEntity entity)
    {
        Unlink();
        Engine.Tweens.Kill(Image);
        Image.TweenAlpha(0f, FadeSeconds).SetDelay(LiftDelay).SetUnscaledTime().OnComplete(SceneObject.Destroy);
    }

    /// <summary>Whether a curtain is falling or down now.</summary>
    public static bool IsDown(GameContext game) =>
        game.GetEntities().Any(e => e is { isDestroyed: false, hasAsset: true } && e.asset.Value == ChallengeUiView.FadeScreen);
}
