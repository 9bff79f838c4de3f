/*
 * Lists the challenges as cards and manages their lifetime. Awake obtains the group of challenge
 * entities, Link builds and links a card for each one that has a template, and OnDestroyed takes
 * the cards down again. The screen is closed by marking its linked entity destroyed, both from the
 * close button and when the level type returns to normal. Starting a challenge is left to the
 * cards.
 */
using Tovrick.Ecs;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Challenges;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Tweens;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.Challenges;

/// <summary>
/// The challenges screen (the module's name + " ChallengesScreen"): a card per challenge in index order over a
/// fading background. It does not hide the HUD, vanishes at once when it hides for a starting challenge, and closes
/// itself whenever the level type turns back to "Normal".
/// </summary>
public sealed class ChallengeScreenView : ModalUiScreen, IAnyLevelTypeListener
{
    public const string Suffix = " ChallengesScreen";
    public const float BackgroundFade = 0.3f;

    private static readonly Logger Log = Logger.GetLogger(typeof(ChallengeScreenView));
    private readonly List<ChallengeUiView> _cards = [];
    /// <summary>
    /// Set in Awake, which must therefore have run before Link reads it.
    /// </summary>
    private Group<GameEntity> _challenges = null!;

    public Transform ChallengeParent = null!;
    public UiButtonBase CloseButton = null!;
    public CanvasGroup Background = null!;

    public IReadOnlyList<ChallengeUiView> Cards => _cards;

    /// <summary>Opens the active module's challenges screen.</summary>
    public static void Open(Contexts contexts)
    {
        // Without a module name there is no asset to open, and the call does nothing.
        if (ModuleKeys.ModuleName(contexts, Log) is { } module)
        {
            contexts.game.CreateGameScreen(module + Suffix, true);
        }
    }

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.isGameUiIgnoreModal = true;
        entity.AddAnyLevelTypeListener(this);
        UiTemplates templates = UiTemplates.For(Engine);
        // Sorted by index here, so the cards do not depend on the order in which the group returns
        // its entities.
        foreach (GameEntity challenge in _challenges.GetEntities().OrderBy(c => c.challengeLevel.Value))
        {
            string type = challenge.hasChallengeType ? challenge.challengeType.Value : ChallengeTypes.Moves;
            string asset = ChallengeUiView.AssetPrefix + type;
            // A type without a template costs one card and a log entry, and the other cards are
            // still built. The message counts from 1, so index 0 is reported as challenge 1.
            if (templates.Find(asset) is not { } template)
            {
                Log.Error($"There is no challenge card \"{asset}\"; the challenge {challenge.challengeLevel.Value + 1} is left off the screen.");
                continue;
            }

            // Unlike a missing template, a template without the card behaviour on its root stops
            // the linking with an exception.
            ChallengeUiView card = template.Instantiate(Engine, ChallengeParent).GetBehaviour<ChallengeUiView>()
                ?? throw new InvalidOperationException($"The challenge card \"{asset}\" has no {nameof(ChallengeUiView)} on its root.");
            card.Link(contexts, challenge);
            _cards.Add(card);
        }
    }

    public override void Show(Action<ModalEngineView>? onComplete)
    {
        base.Show(onComplete);
        // Stops a fade still running from an earlier Show or Hide, which would otherwise work
        // against the new one on the same alpha.
        Engine.Tweens.Kill(Background);
        Background.Alpha = 0f;
        Background.TweenAlpha(1f, BackgroundFade);
    }

    public override void Hide(Action<ModalEngineView>? onComplete)
    {
        // Switched off before the base hides, so the screen does not linger through a closing
        // transition when a challenge is starting.
        if (ChallengeTypes.IsChallengeLevel(Contexts.game))
        {
            SceneObject.SetActive(false);
        }

        base.Hide(onComplete);
        Engine.Tweens.Kill(Background);
        Background.TweenAlpha(0f, BackgroundFade);
    }

    public override void OnDestroyed(GameEntity entity)
    {
        foreach (ChallengeUiView card in _cards)
        {
            // The challenge entities live on after the screen closes, so the card must take its
            // listeners off them before it is destroyed; otherwise they would go on calling a dead
            // card.
            card.Unlink();
            card.SceneObject.SetActive(false);
            card.SceneObject.Destroy();
        }

        _cards.Clear();
        base.OnDestroyed(entity);
    }

    public void OnAnyLevelType(GameEntity entity, string value)
    {
        // The event can arrive when no entity is linked or the linked one is already marked, and
        // then there is nothing to close.
        if (value == LevelService.NormalType && LinkedEntity is { isDestroyed: false } linked)
        {
            linked.isDestroyed = true;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _challenges = Contexts.sharedInstance.game.GetGroup(GameMatcher.ChallengeLevel);
        CloseButton.AddClickListener(_ =>
        {
            if (LinkedEntity is { isDestroyed: false } linked)
            {
                linked.isDestroyed = true;
            }
        });
    }
}
