using Tovrick.Ecs;
using Tovrick.Engine.Rendering;

namespace Tovrick.Frame.Gameplay;

/// <summary>On a new <c>LightingConfig</c>: replaces the directional light as configured and sets ambient light and fog.</summary>
public sealed class ApplyLightingConfigSystem : ReactiveSystem<ConfigEntity>
{
    /// <summary>Exponential fog has no end; this share of fog marks where the linear stand-in ends.</summary>
    private const float ExponentialFogReach = 3f;

    private readonly Contexts _contexts;

    public ApplyLightingConfigSystem(Contexts contexts)
        : base(contexts.config) => _contexts = contexts;

    protected override Collector<ConfigEntity> GetTrigger(IContext<ConfigEntity> context) =>
        context.CreateCollector(ConfigMatcher.LightingConfig.Added());

    protected override bool Filter(ConfigEntity entity) => entity.hasLightingConfig;

    protected override void Execute(List<ConfigEntity> entities)
    {
        ILightingConfig config = _contexts.config.lighting;
        GameContext game = _contexts.game;
        if (game.directionalLightEntity is { } old)
        {
            old.isDestroyed = true;
            old.isDirectionalLight = false;
        }

        if (config.UseDirectionalLight)
        {
            GameEntity light = game.CreateEntity();
            light.isDirectionalLight = true;
            light.AddAsset(ActiveModuleName + " Directional Light");
        }

        if (Engine.Engine.Current?.Rendering is not { } rendering)
        {
            return;
        }

        rendering.AmbientColor = config.AmbientColor;
        rendering.FogEnabled = config.Fog;
        rendering.FogColor = config.FogColor;
        (rendering.FogStart, rendering.FogEnd) = FogRange(config);
    }

    /// <summary>The drawing supports linear fog only: exponential modes become the range over which they thicken.</summary>
    public static (float Start, float End) FogRange(ILightingConfig config) => config.FogMode switch
    {
        FogMode.Linear => (config.FogStart, config.FogEnd),
        FogMode.Exponential when config.Density > 0f => (0f, ExponentialFogReach / config.Density),
        FogMode.ExponentialSquared when config.Density > 0f => (0f, MathF.Sqrt(ExponentialFogReach) / config.Density),
        _ => (config.FogStart, config.FogEnd),
    };

    /// <summary>The light's template carries the module's name; the module's features only run while it is active.</summary>
    private string ActiveModuleName => _contexts.app.activeGameEntity is { hasGame: true } active
        ? active.game.GameName
        : throw new InvalidOperationException("The lighting configuration was applied with no game module active.");
}
