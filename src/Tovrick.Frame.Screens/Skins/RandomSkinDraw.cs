using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Skins;
using Tovrick.Frame.Features.Skins.Tiles;
using Tovrick.Frame.Foundation.Randomness;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Skins;
using static Tovrick.Frame.Screens.Skins.SkinScreenView;

namespace Tovrick.Frame.Screens.Skins;

/// <summary>
/// The skin screen's random draw. The winner is fixed before it starts (the locked skin of the lowest unlock order);
/// the show moves a highlight over the shuffled candidates and rests on the winner, with touches blocked. Kept on its
/// own so the draw in flight and the touches it blocks are one piece of state the screen stops when it closes.
/// </summary>
internal sealed class RandomSkinDraw(SkinScreenView screen, Func<Contexts> contexts, SkinScreenPages pages, SkinPageTurner turner)
{
    private UiRaycaster? _blockedRaycaster;
    private Tween? _unlockTween;

    public bool IsDrawing => _unlockTween is { IsKilled: false, IsComplete: false };

    /// <summary>Draws one of the current page's locked skins of <paramref name="unlockType"/>; none while a draw runs.</summary>
    public void Start(SkinUnlockType unlockType)
    {
        if (IsDrawing || pages.IsEmpty)
        {
            return;
        }

        int page = turner.Current;
        Dictionary<string, SkinSelectionBase> tiles = pages.Tiles(page);
        SkinData[] candidates = SkinService.GetLockedSkins(tiles.Keys, unlockType);
        if (candidates.Length == 0)
        {
            turner.UpdateButtonStates();
            return;
        }

        SkinData winner = candidates[0];
        string type = pages.Page(page).Type;
        BlockTouches(true);
        string[] ids = [.. candidates.Select(c => c.Id)];
        Shuffle(ids);
        int n = ids.Length;
        _unlockTween = screen.Engine.Tweens.Value(0f, DrawHighlights + 0.9f, n < 2 ? 0f : DrawSeconds, t =>
        {
            int k = (int)t;
            if (k > 0)
            {
                tiles[ids[(k - 1) % n]].UnlockBorderActive = false;
            }

            tiles[k == DrawHighlights ? winner.Id : ids[k % n]].UnlockBorderActive = true;
        }).SetTarget(screen)
            .OnComplete(() => Unlock(winner, unlockType, type, tiles))
            .OnKill(() => BlockTouches(false));
    }

    /// <summary>Ends a draw in flight without its winner: nothing unlocked, nothing paid, touches back.</summary>
    public void Stop()
    {
        _unlockTween?.Kill();
        _unlockTween = null;
    }

    private void Unlock(SkinData winner, SkinUnlockType unlockType, string type, Dictionary<string, SkinSelectionBase> tiles)
    {
        BlockTouches(false);
        GameContext game = contexts().game;
        if (game.GetEntityWithSkinId(winner.Id) is { } skin)
        {
            skin.isSkinUnlocked = true;
        }

        if (tiles.TryGetValue(winner.Id, out SkinSelectionBase? tile))
        {
            tile.ApplySkin();
        }

        if (unlockType == SkinUnlockType.Money && game.GetEntityWithSkinCost(type) is { } cost)
        {
            game.ReplaceCurrency((game.hasCurrency ? game.currency.Value : 0) - cost.skinCost.Value);
        }

        turner.UpdateButtonStates();
    }

    private void Shuffle(string[] ids)
    {
        RandomService random = RandomService.Game ?? new RandomService(Environment.TickCount);
        for (int i = ids.Length - 1; i > 0; i--)
        {
            int j = random.Int(0, i + 1);
            (ids[i], ids[j]) = (ids[j], ids[i]);
        }
    }

    /// <summary>No touch reaches the canvas while the draw runs.</summary>
    private void BlockTouches(bool block)
    {
        if (block)
        {
            _blockedRaycaster = screen.SceneObject.GetBehaviourInParent<UiRaycaster>();
            if (_blockedRaycaster is not null)
            {
                _blockedRaycaster.Enabled = false;
            }

            return;
        }

        if (_blockedRaycaster is not null)
        {
            _blockedRaycaster.Enabled = true;
            _blockedRaycaster = null;
        }
    }
}
