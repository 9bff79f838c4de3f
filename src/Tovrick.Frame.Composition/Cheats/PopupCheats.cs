using Tovrick.Frame.Model;
using Tovrick.Frame.Screens.Chests;
using Tovrick.Frame.Screens.LevelEnd;
using Tovrick.Frame.Screens.SkinProgress;
using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Frame.Composition.Cheats;

/// <summary>The developer console's way into the popups no shipped flow opens: the frame's default level-end popups, the chests and the skin progress popup.</summary>
public sealed class PopupCheats(Contexts contexts)
{
    [CheatCategory("Popups")]
    public void LevelCompletePopup() => contexts.game.CreateGamePopup(DefaultLevelEndPopupTemplates.CompletePopup, true);

    [CheatCategory("Popups")]
    public void LevelFailPopup() => contexts.game.CreateGamePopup(DefaultLevelEndPopupTemplates.FailPopup, true);

    [CheatCategory("Popups")]
    public void AllLevelsCompletePopup() => contexts.game.CreateGamePopup(DefaultLevelEndPopupTemplates.AllLevelsCompletePopup, true);

    [CheatCategory("Popups")]
    public void ChestsPopup() => contexts.game.CreateGamePopup(ChestsPopupView.Asset, true);

    /// <summary>The active module's level-complete popup with the skin progress bar.</summary>
    [CheatCategory("Popups")]
    public void SkinProgressPopup()
    {
        if (contexts.app.activeGameEntity is { hasGame: true } module)
        {
            contexts.game.CreateGamePopup(module.game.GameName + LevelCompleteSkinPopupView.Suffix, true);
        }
    }
}
