using Tovrick.Engine.Storage;
using Tovrick.Frame.Features.Challenges;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Economy;
using Tovrick.TestSupport.Hosting;
using TovrickEngine = Tovrick.Engine.Engine;

namespace Tovrick.Tests.Challenges;

/// <summary>
/// The challenge feature of the module "Tovrick" with a recording level provider, on a headless engine with its
/// own store: ten challenges whose unlock level is their number (1 to 10), cost 10 × the number, reward 100 × it,
/// and the move limits given. Frames run the systems, the generated clean-up, and save the store.
/// </summary>
internal sealed class ChallengeHost : IDisposable
{
    private readonly TestHost _host;

    public ChallengeHost(int[]? moves = null, string? storePath = null, int[]? costs = null)
    {
        Provider = new RecordingProvider(moves ?? Enumerable.Repeat(5, 10).ToArray());
        _host = TestHost.Create()
            .OnSystemClock()
            .WithStore(storePath)
            .WithTime()
            .WithModule()
            .RunSystems(SystemsStep.AfterUpdate)
            .WithSystems((host, systems) =>
            {
                host.Game.ReplaceLevelProvider(Provider);
                host.Game.ReplaceChallengeCount(10);
                host.Game.ReplaceDefaultGameUiBlockers(new HashSet<object>(ReferenceEqualityComparer.Instance));
                int[] numbers = [.. Enumerable.Range(1, 10)];
                host.Contexts.config.ReplaceChallengeConfig(new Config(numbers, costs ?? [.. numbers.Select(n => n * 10)], [.. numbers.Select(n => n * 100)]));
                systems.Add(new ChallengeFeature(host.Contexts));
                systems.Add(new GameCleanupSystems(host.Contexts));
            })
            .Build();
    }

    public TovrickEngine Engine => _host.Engine;

    public Contexts Contexts => _host.Contexts;

    public GameContext Game => Contexts.game;

    public RecordingProvider Provider { get; }

    public KeyValueStore Store => Engine.Preferences;

    public GameEntity Challenge(int index) => Game.GetEntityWithChallengeLevel(index)!;

    public ChallengeState State(int index) => Challenge(index).challengeState.Value;

    public void Frames(int count = 1) => Assert.True(_host.Frame(count));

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

    public void Dispose() => _host.Dispose();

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
}
