using Tovrick.Frame.Features.Skins;
using Tovrick.Frame.Features.Skins.Chests;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Skins;

namespace Tovrick.Frame.Features.Level;

/// <summary>
/// A level provider base whose wins end in the skin progress popup while a locked progress skin is left (else the
/// plain level-complete popup), and in the chest popup first on a chest level.
/// </summary>
public abstract class AbstractDefaultSkinLevelProvider(Contexts contexts) : AbstractDefaultLevelProvider(contexts)
{
    public const string SkinPopupSuffix = " LevelCompleteSkinPopup";
    public const string CompletePopupSuffix = " LevelCompletePopup";

    private readonly Contexts _contexts = contexts;

    /// <summary>The level-complete popup of a win: with the progress bar while a locked progress skin is left.</summary>
    public string CompletePopupName() =>
        ActiveModuleName + (SkinService.GetLockedSkins(SkinUnlockType.Progress).Length > 0 ? SkinPopupSuffix : CompletePopupSuffix);

    public override void OnLevelComplete(int level)
    {
        PlayLevelCompleteParticles();
        OpenDefaultCompletePopup(CompletePopupName());
    }

    /// <summary>A chest level opens the chests first; the chest popup leads on to the level-complete popup.</summary>
    protected override string CompletePopupAtOpening(string popup) => _contexts.game.isChestReady ? ChestsFeature.PopupAsset : popup;
}
