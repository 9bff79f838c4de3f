using Tovrick.Frame.Model;
using Tovrick.Hud;

namespace Tovrick.Shot;

/// <summary>Opens the aim screen, closing one that may still be open.</summary>
public static class AimScreens
{
    public const string AssetName = "AimView";

    /// <summary>Flags the open aim screen destroyed and makes a new game-canvas view entity for it, flagged <c>Aim</c>.</summary>
    public static GameEntity Open(Contexts contexts)
    {
        var game = contexts.game;
        if (game.aimEntity is { } previous)
        {
            previous.isDestroyed = true;
            previous.isAim = false;
        }

        // Pooled: a screen is opened for every shot, and the one before it returns once it has faded out.
        var screen = ModuleViews.OpenCanvasView(contexts, AssetName, pooled: true);
        screen.isAim = true;
        return screen;
    }
}
