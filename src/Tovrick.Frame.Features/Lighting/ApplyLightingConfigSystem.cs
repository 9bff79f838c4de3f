/*
 * Carries the lighting config into the game along two routes. The directional light is an entity
 * whose asset name is built from the active module's name, while ambient light and fog are written
 * straight to the engine's rendering object. The light is handled first and does not depend on
 * rendering being there.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;

namespace Tovrick.Frame.Features.Lighting;

/// <summary>On a new <c>LightingConfig</c>: replaces the directional light as configured and sets ambient light and fog.</summary>
public sealed class ApplyLightingConfigSystem : ReactiveSystem<ConfigEntity>
{
    private readonly Contexts _contexts;

    public ApplyLightingConfigSystem(Contexts contexts)
        : base(contexts.config) => _contexts = contexts;

    protected override Collector<ConfigEntity> GetTrigger(IContext<ConfigEntity> context) =>
        context.CreateCollector(ConfigMatcher.LightingConfig.Added());

    protected override bool Filter(ConfigEntity entity) => entity.hasLightingConfig;

    protected override void Execute(List<ConfigEntity> entities)
    {
        // Read from the context, not from the collected entities, so several triggers in one run
        // apply the current config once.
        ILightingConfig config = _contexts.config.lighting;
        GameContext game = _contexts.game;
        if (game.directionalLightEntity is { } old)
        {
            old.isDestroyed = true;
            // The flag is cleared here as well as marking the entity destroyed, so the old light
            // no longer counts as the directional light when a new one is flagged below.
            old.isDirectionalLight = false;
        }

        // When this is off, the old light is still gone and no directional light replaces it.
        if (config.UseDirectionalLight)
        {
            GameEntity light = game.CreateEntity();
            light.isDirectionalLight = true;
            // A module named "Farm" gets the asset "Farm Directional Light".
            light.AddAsset(ActiveModuleName + " Directional Light");
        }

        // Without a rendering object only ambient light and fog are skipped; the light entity has
        // already been replaced.
        if (Engine.Engine.Current?.Rendering is not { } rendering)
        {
            return;
        }

        rendering.AmbientColor = config.AmbientColor;
        rendering.FogEnabled = config.Fog;
        rendering.FogColor = config.FogColor;
        rendering.FogMode = config.FogMode;
        rendering.FogDensity = config.Density;
        rendering.FogStart = config.FogStart;
        rendering.FogEnd = config.FogEnd;
    }

    /// <summary>The light's template carries the module's name; the module's features only run while it is active.</summary>
    private string ActiveModuleName => _contexts.app.activeGameEntity is { hasGame: true } active
        ? active.game.GameName
        : throw new InvalidOperationException("The lighting configuration was applied with no game module active.");
}
