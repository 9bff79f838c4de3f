using Tovrick.Engine.Tweening;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Frame.Features.LoginGifts;

/// <summary>
/// Opens the login-gift popup a moment after the gift fell due, and knows whether one is open or about to open, so
/// two checks in a row open it once and a pause meanwhile does not take the gift away.
/// </summary>
public sealed class LoginGiftPopupOpener(Contexts contexts)
{
    public const string Popup = "LoginGiftPopup";

    /// <summary>Real seconds between the check that finds the gift due and the popup.</summary>
    public const float OpenDelay = 0.5f;

    private Tween? _pending;

    /// <summary>The entity of the open popup, when there is one still open.</summary>
    public GameEntity? OpenPopup => contexts.game.loginGiftMenuEntity is { isDestroyed: false } popup ? popup : null;

    /// <summary>A popup is open or its opening is scheduled.</summary>
    public bool IsOpenOrPending => OpenPopup is not null || _pending is { IsKilled: false, IsComplete: false };

    public void OpenSoon()
    {
        if (IsOpenOrPending)
        {
            return;
        }

        _pending = LevelDelays.After(OpenDelay, Open, realTime: true);
        if (_pending is null)
        {
            // No engine runs the delay (a bare test of the systems): open at once.
            Open();
        }
    }

    /// <summary>Closes the open popup and drops a scheduled one.</summary>
    public void Close()
    {
        LevelDelays.Kill(ref _pending);
        if (OpenPopup is { } popup)
        {
            popup.isDestroyed = true;
        }
    }

    private void Open()
    {
        _pending = null;
        if (OpenPopup is null)
        {
            contexts.game.CreateGamePopup(Popup, true).isLoginGiftMenu = true;
        }
    }
}
