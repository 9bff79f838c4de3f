using Tovrick.Ecs;
using Tovrick.Frame.Features.Skins;
using Tovrick.Frame.Foundation.Levels;
using Tovrick.Frame.Foundation.Randomness;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Skins;

namespace Tovrick.Frame.Features.Rewards;

/// <summary>
/// What a won level offers in the reward block: the level's skin, a gift and what it holds, the multiplier, read from
/// the game and its settings when asked. Kept apart from the block's parts so the rules read in one place; the block
/// binds it to the shared game whenever it wakes or is enabled.
/// </summary>
internal sealed class LevelEndRewardRules
{
    private Contexts _contexts = null!;
    private Group<GameEntity> _skins = null!;

    /// <summary>The game and settings the block was last bound to.</summary>
    public Contexts Contexts => _contexts;

    public int CurrentLevel => _contexts.game.hasCurrentLevel ? _contexts.game.currentLevel.Value : 0;

    public int Multiplier => _contexts.game.hasLevelEndMoneyMultiplier ? _contexts.game.levelEndMoneyMultiplier.Value : 1;

    public void Bind(Contexts contexts)
    {
        _contexts = contexts;
        _skins = _contexts.game.GetGroup(GameMatcher.SkinId);
    }

    /// <summary>Whether the gift opened at level number <paramref name="n"/> is a skin: by the table while it lasts, then by chance.</summary>
    public static bool GiftIsSkin(ITovrickConfig config, int n, RandomService random)
    {
        int offset = n - config.GiftStartLevel;
        if (n >= config.GiftStartLevel && offset % config.GiftLevelInteral == 0 && offset / config.GiftLevelInteral < config.GiftHasSkin.Count)
        {
            return config.GiftHasSkin[offset / config.GiftLevelInteral];
        }

        return random.Bool(config.GiftSkinChance);
    }

    public bool IsGiftLevel(int n)
    {
        ITovrickConfig config = _contexts.config.tovrick;
        return n >= config.GiftStartLevel && (n - config.GiftStartLevel) % config.GiftLevelInteral == 0;
    }

    /// <summary>The first skin of the catalogue that unlocks on the level of number <paramref name="n"/>.</summary>
    public GameEntity? LevelSkin(int n)
    {
        foreach (GameEntity skin in _skins.GetEntities())
        {
            if (skin is { hasSkinUnlockType: true, hasSkinUnlockOrder: true } && skin.skinUnlockType.Value == SkinUnlockType.Level && skin.skinUnlockOrder.Value == n)
            {
                return skin;
            }
        }

        return null;
    }

    /// <summary>The ball the gift opened now gives (while a ball is left to give), or null when it gives a sum.</summary>
    public GameEntity? GiftSkin()
    {
        int n = LevelNumbers.Next(CurrentLevel);
        if (GiftIsSkin(_contexts.config.tovrick, n, RandomService.App!))
        {
            SkinData[] locked = SkinService.GetLockedSkins(BallSkinData.SkinType, SkinUnlockType.Money);
            if (locked.Length > 0 && _contexts.game.GetEntityWithSkinId(locked[0].Id) is { } skin)
            {
                return skin;
            }
        }

        return null;
    }
}
