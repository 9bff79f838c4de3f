using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;

namespace Tovrick;

/// <summary>
/// The level-end reward until the economy's panel arrives: it shows the money of the level just won and a claim
/// button that pays it once, flies its coins and then tells its listeners to go on.
/// </summary>
public sealed class LevelEndRewardPanel : Behaviour
{
    private readonly List<Action> _rewarded = [];
    private Contexts? _contexts;
    private LevelEndServices? _services;
    private double _reward;
    private bool _claimed;

    public UiLabel AmountLabel { get; set; } = null!;

    public UiButton ClaimButton { get; set; } = null!;

    public double Reward => _reward;

    /// <summary>Readies the reward of the level just won.</summary>
    public void Prepare(Contexts contexts, LevelEndServices services)
    {
        _contexts = contexts;
        _services = services;
        _reward = services.Reward.GetRewardForCurrentLevel();
        _claimed = false;
        AmountLabel.Text = "+" + _reward.FormatBigNumber();
        ClaimButton.RemoveAllClickListeners();
        ClaimButton.AddClickListener(_ => Claim());
    }

    public void AddRewardedListener(Action listener) => _rewarded.Add(listener);

    public void RemoveAllRewardedListener() => _rewarded.Clear();

    /// <summary>Pays the reward (once per preparation) and raises the rewarded event.</summary>
    public void Claim()
    {
        if (_claimed || _contexts is null || _services is null)
        {
            return;
        }

        _claimed = true;
        GameContext game = _contexts.game;
        game.ReplaceMoney((game.hasMoney ? game.money.Value : 0d) + _reward);
        int coins = (int)Math.Min(_reward, _services.FlyingMoneyParticles);
        game.CreateEntity().AddStartFlyingParticles(FlyingParticleType.Currency, ((RectTransform)ClaimButton.Transform).Position2D, coins);
        foreach (var listener in _rewarded.ToArray())
        {
            listener();
        }
    }
}
