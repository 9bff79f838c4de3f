using Tovrick.Frame.Features.Skins;
using Tovrick.Frame.Foundation.Randomness;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Skins;

namespace Tovrick.Frame.Screens.SkinProgress;

/// <summary>
/// Which skin the progress bar fills towards: the one it was filling towards; else a random locked progress skin not
/// yet offered (not unlockable), else any locked progress skin, the last completed one left out of both; else that
/// last completed one again; else none.
/// </summary>
public static class SkinProgressChoice
{
    public static string? Choose(GameContext game, RandomService random)
    {
        if (game.hasSkinProgressCurrentSkin)
        {
            return game.skinProgressCurrentSkin.Value;
        }

        string? previous = game.hasSkinProgressPreviousSkin ? game.skinProgressPreviousSkin.Value : null;
        bool previousIsSkin = previous is not null && game.GetEntityWithSkinId(previous) is { hasSkinData: true };
        List<SkinData> a = [.. SkinService.GetLockedSkins(SkinUnlockType.Progress).Where(s => !previousIsSkin || s.Id != previous)];
        List<SkinData> b = [.. a.Where(s => game.GetEntityWithSkinId(s.Id) is { isSkinUnlockable: false })];
        if (b.Count > 0)
        {
            return random.Element(b).Id;
        }

        return a.Count > 0 ? random.Element(a).Id : previous;
    }
}
