using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Effects;

/// <summary>Opens the aim tutorial over the level: for a new player's first shot, and from the developer console.</summary>
public static class AimTutorials
{
    public static GameEntity Open(Contexts contexts)
    {
        if (Engine.Engine.Current is { } engine && !UiTemplates.For(engine).Contains(EffectTemplates.AimTutorial))
        {
            EffectTemplates.Register(engine);
        }

        if (contexts.game.aimEntity is { } aim)
        {
            // The tutorial hands over to a fresh aim screen of its own.
            aim.isDestroyed = true;
            aim.isAim = false;
        }

        return contexts.game.CreateGameCanvasView(EffectTemplates.AimTutorial, false);
    }
}
