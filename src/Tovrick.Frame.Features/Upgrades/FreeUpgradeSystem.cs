/*
 * Decides at each write of CurrentLevel whether a free upgrade is on offer. The old offer goes
 * first, then the level must fit the schedule, a replay must pass the repeat count, and one random
 * candidate becomes FreeUpgrade, which the upgrade buttons listen to.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Foundation.Randomness;
using Tovrick.Frame.Foundation.Utilities.Numbers;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Economy;

namespace Tovrick.Frame.Features.Upgrades;

/// <summary>
/// When <c>CurrentLevel</c> is set or replaced: withdraws the free upgrade on offer and, on the levels of the offer
/// schedule, offers one the player cannot pay for. A replayed offer level offers again only every
/// <c>FreeUpgradeInterval</c>-th time.
/// </summary>
public sealed class FreeUpgradeSystem : ReactiveSystem<GameEntity>
{
    private static readonly UpgradeType[] Types = Enum.GetValues<UpgradeType>();

    private readonly Contexts _contexts;
    private readonly List<UpgradeType> _candidates = [];
    /// <summary>
    /// Kept in memory only, so a new instance treats its first scheduled level as not yet offered.
    /// </summary>
    private int _lastOfferLevel;
    private int _repeats;

    public FreeUpgradeSystem(Contexts contexts)
        : base(contexts.game) => _contexts = contexts;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.CurrentLevel);

    protected override bool Filter(GameEntity entity) => entity.hasCurrentLevel;

    protected override void Execute(List<GameEntity> entities)
    {
        GameContext game = _contexts.game;
        // Runs before every early return, so an offer never outlasts the level it was made for.
        if (game.hasFreeUpgrade)
        {
            game.RemoveFreeUpgrade();
        }

        ITovrickConfig config = _contexts.config.tovrick;
        int level = game.currentLevel.Value;
        if (!level.IsInIntervalSequence(config.FreeUpgradeStartLevel, config.FreeUpgradeInterval))
        {
            return;
        }

        if (level == _lastOfferLevel)
        {
            _repeats++;
            // With an interval of 3, replays one and two of the last offer level return here; the
            // third gives 3 % 3 = 0 and goes on.
            if (_repeats % config.FreeUpgradeInterval != 0)
            {
                return;
            }
        }

        _repeats = 0;
        _candidates.Clear();
        foreach (UpgradeType type in Types)
        {
            if (!UpgradeService.IsMax(type) && !UpgradeService.IsUpgradeable(type))
            {
                _candidates.Add(type);
            }
        }

        if (_candidates.Count == 0)
        {
            return;
        }

        // Set only once a candidate exists, so a level without one is not recorded as offered.
        _lastOfferLevel = level;
        game.ReplaceFreeUpgrade(RandomService.Game!.Element(_candidates));
    }
}
