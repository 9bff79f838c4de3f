/*
 * Registers a template whose view, once linked, marks its own entity destroyed after Lifetime, so
 * the effect needs no other code to end it.
 */
using Tovrick.Engine.Resources;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model;
using Tovrick.Hud;

namespace Tovrick.StandIns;

/// <summary>The level-complete effect until the effects arrive: an empty effect that ends itself after a moment.</summary>
public sealed class LevelCompleteParticlesView : ModuleView
{
    public const string Asset = "LevelCompleteParticles";
    private const float Lifetime = 2f;

    public static void Register(TemplateLibrary templates) => templates.Register(Asset, root => root.AddBehaviour<LevelCompleteParticlesView>());

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        LevelDelays.After(Lifetime, () =>
        {
            // The link is read when the delay ends, not captured before, because the entity may be
            // gone by then.
            if (LinkedEntity is { isDestroyed: false } linked)
            {
                linked.isDestroyed = true;
            }
        });
    }
}
