/*
 * Carries a level from start to clean-up for the providers built on it. OnLevelStart stamps the
 * time, OnLevelComplete and OnLevelFailed schedule effects and a popup through LevelDelays, and
 * CleanUp resets the level flags and marks the level's entities. The win and fail popups share one
 * pending tween, so the later request replaces the earlier one. Scheduling kills the pending call
 * first, and a callback empties its field when it runs.
 */
using Tovrick.Ecs;
using Tovrick.Engine.Audio;
using Tovrick.Engine.Tweening;
using Tovrick.Frame.Foundation.Audio;
using Tovrick.Frame.Foundation.Extensions;
using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Frame.Model.Ui;
using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Frame.Features.Level;

/// <summary>
/// What every level provider shares: the level start time, the level-complete particles and the delayed opening of
/// the level-end popups with their haptics and sounds. At most one particle and one level-end delay is pending.
/// </summary>
public abstract class AbstractDefaultLevelProvider : ILevelProvider
{
    private const float ConfettiVolume = 0.3f;

    private readonly Contexts _contexts;
    private readonly Group<GameEntity> _gameEntities;
    private Tween? _levelEndTween;
    private Tween? _delayedParticles;

    protected AbstractDefaultLevelProvider(Contexts contexts)
    {
        _contexts = contexts;
        // CreateGameEntity sets this flag, which is how CleanUp finds the entities it has to mark;
        // an entity made without it outlives the level.
        _gameEntities = contexts.game.GetGroup(GameMatcher.CleanUpWithLevel);
    }

    public abstract void Initialize();

    public abstract void CreateLevel(int level);

    public virtual void CleanUp()
    {
        GameContext game = _contexts.game;
        game.isLevelReused = false;
        game.isLevelComplete = false;
        game.isLevelFailed = false;
        // Otherwise a popup or particles of the level being cleared could still appear after the
        // clean-up.
        KillLevelEndDelays();
        foreach (GameEntity entity in _gameEntities.GetEntities())
        {
            entity.isDestroyed = true;
        }
    }

    public virtual GameEntity CreateGameEntity()
    {
        GameEntity entity = _contexts.game.CreateEntity();
        entity.isCleanUpWithLevel = true;
        return entity;
    }

    public virtual void OnLevelStart(int level)
    {
        // Also done here, so that a delay from the previous level end cannot fire into the new
        // level.
        KillLevelEndDelays();
        _contexts.game.ReplaceLevelStartTimestamp(TimeService.Instance.UtcNow);
    }

    public virtual void OnLevelComplete(int level)
    {
        PlayLevelCompleteParticles();
        OpenDefaultCompletePopup(ActiveModuleName + " LevelCompletePopup");
    }

    public virtual void OnLevelFailed(int level) => OpenDefaultFailPopup(ActiveModuleName + " LevelFailPopup");

    public virtual void PlayLevelCompleteParticles()
    {
        LevelDelays.Kill(ref _delayedParticles);
        _delayedParticles = LevelDelays.After(_contexts.config.level.WinParticlesDelay, () =>
        {
            // The call has fired, so the field goes back to null, which stands for nothing
            // pending.
            _delayedParticles = null;
            // With no camera entity, or one without a view, the effect is created without a
            // parent.
            IView? parent = _contexts.game.cameraEntity is { hasView: true } camera ? camera.view.Value : null;
            _contexts.game.CreateEffect("LevelCompleteParticles", null, null, null, null, parent);
            _contexts.app.CreateEntity().AddTapticImpactFeedback(ImpactFeedback.Medium);
            PlaySound(_contexts.config.level.LevelCompleteConfettiSfx, ConfettiVolume);
        });
    }

    public virtual void OpenDefaultCompletePopup(string popup)
    {
        LevelDelays.Kill(ref _levelEndTween);
        // LevelCompleteSystem.Initialize fills this from WinAnimationDuration; while it is unset
        // the delay is 0 seconds.
        float delay = _contexts.game.hasLevelCompletePopupDelay ? _contexts.game.levelCompletePopupDelay.Value : 0f;
        _levelEndTween = LevelDelays.After(delay, () =>
        {
            _levelEndTween = null;
            _contexts.app.CreateEntity().AddTapticNotificationFeedback(NotificationFeedback.Success);
            PlaySound(_contexts.config.level.LevelCompleteSfx, null);
            // The name is settled after the wait, so a state change in between counts: the skin
            // provider checks isChestReady only here.
            _contexts.game.CreateGamePopup(CompletePopupAtOpening(popup), true);
        });
    }

    /// <summary>The popup a delayed level-complete opening opens, decided when the wait ends.</summary>
    protected virtual string CompletePopupAtOpening(string popup) => popup;

    public virtual void OpenDefaultFailPopup(string popup)
    {
        LevelDelays.Kill(ref _levelEndTween);
        _levelEndTween = LevelDelays.After(_contexts.config.level.FailAnimationDuration, () =>
        {
            _levelEndTween = null;
            _contexts.app.CreateEntity().AddTapticImpactFeedback(ImpactFeedback.Medium);
            PlaySound(_contexts.config.level.LevelFailedSfx, null);
            _contexts.game.CreateGamePopup(popup, true);
        });
    }

    /// <summary>Kills the pending particle and level-end delays without running them.</summary>
    protected void KillLevelEndDelays()
    {
        LevelDelays.Kill(ref _delayedParticles);
        LevelDelays.Kill(ref _levelEndTween);
    }

    /// <summary>
    /// With no active game entity the prefix is "Tovrick", so a fail opens "Tovrick
    /// LevelFailPopup".
    /// </summary>
    protected string ActiveModuleName => _contexts.app.activeGameEntity is { hasGame: true } active ? active.game.GameName : "Tovrick";

    private void PlaySound(AudioClip? clip, float? volume)
    {
        if (clip is null)
        {
            return;
        }

        AudioEntity sound = _contexts.audio.CreateGameAudio(clip);
        // A null volume adds no volume component to the sound entity.
        if (volume is { } v)
        {
            sound.AddVolume(v);
        }
    }
}
