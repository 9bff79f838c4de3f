using Tovrick.Ecs;
using Tovrick.Engine;
using Tovrick.Engine.Rendering;

namespace Tovrick.Frame.Model.Config;

/// <summary>The module's lighting and fog (asset "Tovrick Lighting Config").</summary>
[Config, Unique, ComponentName("LightingConfig"), MouldConfig]
public interface ILightingConfig
{
    bool UseDirectionalLight { get; }

    Color AmbientColor { get; }

    [ConfigHeader("Fog")]
    bool Fog { get; }

    Color FogColor { get; }

    FogMode FogMode { get; }

    /// <summary>Density of exponential fog, per unit of distance.</summary>
    float Density { get; }

    /// <summary>Distance at which linear fog begins.</summary>
    float FogStart { get; }

    /// <summary>Distance at which linear fog is complete.</summary>
    float FogEnd { get; }
}
