using System.Globalization;
using Tovrick.Config;
using Tovrick.Effects;
using Tovrick.Engine.Logging;
using Tovrick.Engine.Resources;
using Tovrick.Engine.Tweening;
using Tovrick.Frame.Features.Challenges;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;
using Tovrick.Hud;
using Tovrick.Module;
using Tovrick.Shapes;

namespace Tovrick;

/// <summary>
/// The module's level provider: reads the level list, creates normal and challenge levels with their ball counts,
/// opens the aim screen a moment after each (the aim tutorial instead for a new player's first shot), and clears the previous level entirely, pending delays included, so
/// that nothing of an old level appears in the next one.
/// </summary>
public sealed class CustomLevelProvider : AbstractChallengeLevelProvider
{
    public const string LevelListAsset = "Shapes/_names";
    public const string LevelAsset = "Level";
    public const string AimAsset = "AimView";

    /// <summary>Real-time seconds between a level's creation and its aim screen.</summary>
    public const float AimDelay = 1.2f;

    private static readonly Logger Log = Logger.GetLogger(typeof(CustomLevelProvider));

    private readonly Contexts _contexts;
    private Tween? _delayedCall;
    private GameEntity? _errorView;

    public CustomLevelProvider(Contexts contexts)
        : base(contexts) => _contexts = contexts;

    /// <summary>Balls of a normal level by content index: generous at first, three from the eleventh level on.</summary>
    public static int BallsForLevel(int level) => level switch
    {
        0 => 10,
        <= 4 => 7,
        <= 9 => 5,
        _ => 3,
    };

    /// <summary>Why the level list cannot be played from, when it cannot; null once it was read.</summary>
    public LevelListProblem? LevelListProblem { get; private set; }

    public override void Initialize()
    {
        GameContext game = _contexts.game;
        game.ReplaceChallengeCount(ScriptableTovrickConfig.ChallengeCount);
        if (!LevelListReader.TryRead(Assets.Load<TextAsset>(false, LevelListAsset)?.Text, LevelListAsset, out LevelList? info, out LevelListProblem? problem))
        {
            RefuseLevelList(problem);
            return;
        }

        LevelListProblem = null;
        string[] names = info.ShapeNames;

        // Older saves kept only a highest level; a damaged one must not write millions of star keys.
        int legacyHighest = Math.Clamp(SavegameService.HighestLevel, 0, names.Length);
        for (int level = 0; level < legacyHighest; level++)
        {
            SavegameService.SetLevelStars(level, 1);
        }

        game.ReplaceLevelNames(names);
        game.ReplaceLevelCount(names.Length);
        ModuleViews.OpenCanvasView(_contexts, "CameraFit", false);
    }

    /// <summary>
    /// Without a list no level can start: the list stays empty, so the level flow waits and the saved counters stay
    /// as they are, and the window says what is wrong.
    /// </summary>
    private void RefuseLevelList(LevelListProblem problem)
    {
        LevelListProblem = problem;
        Log.Error(problem + " No level can be played.");
        GameContext game = _contexts.game;
        game.ReplaceLevelNames([]);
        game.ReplaceLevelCount(0);
        if (_errorView is not { IsEnabled: true, isDestroyed: false })
        {
            _errorView = ModuleViews.OpenForegroundView(_contexts, LevelListErrorView.Asset, false);
        }
    }

    public override void CreateLevel(int level)
    {
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "Create Level {0}", level));
        GameContext game = _contexts.game;
        GameEntity entity = game.CreateEntity();
        entity.isLevel = true;
        game.ReplaceAttempts(0, false);
        game.SetBallCount(BallsForLevel(level));
        ModuleViews.CreateSceneView(_contexts, entity, LevelAsset);
        ScheduleAim();
    }

    public override void CleanUp()
    {
        GameContext game = _contexts.game;
        game.isLevelComplete = false;
        game.isLevelFailed = false;
        if (game.hasHitCount)
        {
            game.RemoveHitCount();
        }

        if (game.hasBallCount)
        {
            game.RemoveBallCount();
        }

        if (game.currentLevelEntity is { hasTimer: true } current)
        {
            current.RemoveTimer();
        }

        if (game.levelEntity is { } levelEntity)
        {
            levelEntity.isDestroyed = true;
            levelEntity.isLevel = false;
        }

        if (game.aimEntity is { } aim)
        {
            aim.isDestroyed = true;
            aim.isAim = false;
        }

        LevelDelays.Kill(ref _delayedCall);
        KillLevelEndDelays();
    }

    public override void InitializeChallenge(GameEntity entity, int level)
    {
        entity.AddChallengeType(ChallengeTypes.Moves);
        entity.AddChallengeMoves(Preset(level).Moves);
    }

    public override void CreateChallenge(int level)
    {
        GameContext game = _contexts.game;
        GameEntity entity = game.CreateEntity();
        entity.isLevel = true;
        game.ReplaceBallCount(Preset(level).Moves);
        ModuleViews.CreateSceneView(_contexts, entity, LevelAsset);
        ScheduleAim();
    }

    /// <summary>The preset of a challenge index, counted round the list as the structure view counts it.</summary>
    private ChallengePreset Preset(int level)
    {
        IReadOnlyList<ChallengePreset> presets = _contexts.config.tovrick.ChallengeLevels;
        return presets[((level % presets.Count) + presets.Count) % presets.Count];
    }

    private void ScheduleAim()
    {
        LevelDelays.Kill(ref _delayedCall);
        _delayedCall = LevelDelays.After(AimDelay, () =>
        {
            _delayedCall = null;
            if (!FirstShotTutorial.OpenIfDue(_contexts))
            {
                ModuleViews.OpenCanvasView(_contexts, AimAsset, true).isAim = true;
            }
        }, realTime: true);
    }
}
