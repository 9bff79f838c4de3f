using Tovrick.Ecs;
using Tovrick.Engine;
using Tovrick.Engine.Storage;
using Tovrick.Frame.Features.Challenges;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.Model.Games;
using Tovrick.TestSupport.Paths;
using TovrickEngine = Tovrick.Engine.Engine;

namespace Tovrick.Tests.Challenges;

/// <summary>
/// The challenge feature of the module "Tovrick" with a recording level provider, on a headless engine with its
/// own store: ten challenges whose unlock level is their number (1 to 10), cost 10 × the number, reward 100 × it,
/// and the move limits given. Frames run the systems, the generated clean-up, and save the store.
/// </summary>
internal sealed class ChallengeHost : IDisposable
{
    private readonly Systems _systems = new();
    private readonly Contexts _previous = Contexts.sharedInstance;

    public ChallengeHost(int[]? moves = null, string? storePath = null, int[]? costs = null)
    {
        Engine = TovrickEngine.CreateHeadless(options: new EngineOptions { PreferencesPath = storePath ?? TestPaths.NewStoreFile(), AssetsRoot = TestPaths.NoAssets });
        TimeService.Instance ??= new TimeService(new EngineTimeProvider());
        Contexts = new Contexts();
        Contexts.sharedInstance = Contexts;
        AppEntity module = Contexts.app.CreateEntity();
        module.AddGame("Tovrick", new NoGame());
        module.isActiveGame = true;
        Provider = new RecordingProvider(moves ?? Enumerable.Repeat(5, 10).ToArray());
        Game.ReplaceLevelProvider(Provider);
        Game.ReplaceChallengeCount(10);
        Game.ReplaceDefaultGameUiBlockers(new HashSet<object>(ReferenceEqualityComparer.Instance));
        int[] numbers = [.. Enumerable.Range(1, 10)];
        Contexts.config.ReplaceChallengeConfig(new Config(numbers, costs ?? [.. numbers.Select(n => n * 10)], [.. numbers.Select(n => n * 100)]));
        _systems.Add(new ChallengeFeature(Contexts));
        _systems.Add(new GameCleanupSystems(Contexts));
        Engine.AddSubsystem(new SystemsInFrame(_systems));
        _systems.Initialize();
    }

    public TovrickEngine Engine { get; }

    public Contexts Contexts { get; }

    public GameContext Game => Contexts.game;

    public RecordingProvider Provider { get; }

    public KeyValueStore Store => Engine.Preferences;

    public GameEntity Challenge(int index) => Game.GetEntityWithChallengeLevel(index)!;

    public ChallengeState State(int index) => Challenge(index).challengeState.Value;

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Assert.True(Engine.RunFrame());
        }
    }

    /// <summary>Requests the challenge as a card's play button does, and runs the frame that starts it.</summary>
    public void Start(int index)
    {
        Game.CreateEntity().AddStartChallenge(index);
        Frames();
    }

    /// <summary>What the aim screen and the judgement do for one shot: the moves left before it, then one ball fewer.</summary>
    public void Shot()
    {
        Game.ReplaceChallengeRemainingMoves(Game.ballCount.Value);
        Game.ReplaceBallCount(Game.ballCount.Value - 1);
    }

    public void Dispose()
    {
        Engine.Dispose();
        Contexts.sharedInstance = _previous;
    }

    /// <summary>Builds nothing: records what it is asked to build, and gives challenges their kind and limit as the module's provider does.</summary>
    internal sealed class RecordingProvider(int[] moves) : IChallengeLevelProvider
    {
        public List<string> Calls { get; } = [];

        public void Initialize()
        {
        }

        public void CreateLevel(int level) => Calls.Add("level " + level);

        public void CleanUp() => Calls.Add("clean up");

        public void OnLevelStart(int level)
        {
        }

        public void OnLevelComplete(int level) => Calls.Add("complete " + level);

        public void OnLevelFailed(int level) => Calls.Add("failed " + level);

        public void InitializeChallenge(GameEntity entity, int level)
        {
            entity.AddChallengeType("Moves");
            entity.AddChallengeMoves(moves[level]);
        }

        public void CreateChallenge(int level)
        {
            Calls.Add("challenge " + level);
            Contexts.sharedInstance.game.ReplaceBallCount(moves[level]);
        }
    }

    private sealed record Config(IReadOnlyList<int> UnlockLevels, IReadOnlyList<int> Costs, IReadOnlyList<int> Rewards) : IChallengeConfig;

    private sealed class SystemsInFrame(Systems systems) : IEngineSubsystem
    {
        public void Update()
        {
            systems.Execute();
            systems.Cleanup();
        }
    }

    private sealed class NoGame : IGame
    {
        public string Name => "Tovrick";

        public Feature ViewBarrierSystems { get; } = new();

        public Feature? AfterEventsBarrierSystems => null;

        public void Reset()
        {
        }
    }
}
