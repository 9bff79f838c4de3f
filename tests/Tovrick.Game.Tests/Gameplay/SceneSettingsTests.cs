/*
 * Replaces the lighting and physics configuration of a running module and checks that the engine
 * follows. Each test starts a ModuleHost, swaps one configuration component, runs frames so that
 * the module's systems can react, and then reads the scene entities or engine settings.
 */
using System.Numerics;
using Tovrick.Config;
using Tovrick.Engine.Physics;
using Tovrick.Frame.Model;
using FogMode = Tovrick.Engine.Rendering.FogMode;

namespace Tovrick.Game.Tests.Gameplay;

/// <summary>The module's lighting and gravity follow their configuration whenever it is replaced.</summary>
public sealed class SceneSettingsTests
{
    [Fact]
    public void A_new_lighting_configuration_replaces_the_sun_and_the_fog()
    {
        using var host = new ModuleHost();
        Assert.Single(Suns(host));

        host.Contexts.config.ReplaceLightingConfig(Configs.Read<MouldLightingConfig>("Tovrick Lighting Config",
            "\"useDirectionalLight\": true, \"ambientColor\": \"#102030\", \"fog\": true, \"fogColor\": \"#FFFFFF\", \"fogMode\": \"Exponential\", \"density\": 0.05"));
        host.Frames(2);
        // Still exactly one: the new configuration must take the old sun away and not add a second
        // beside it.
        Assert.Single(Suns(host));
        Assert.Equal((FogMode.Exponential, 0.05f), (host.Engine.Rendering.FogMode, host.Engine.Rendering.FogDensity));

        // Turning both switches off covers the way back: the sun has to be removed and the fog
        // disabled, not just left unchanged.
        host.Contexts.config.ReplaceLightingConfig(Configs.Read<MouldLightingConfig>("Tovrick Lighting Config", "\"useDirectionalLight\": false, \"ambientColor\": \"#102030\", \"fog\": false, \"fogColor\": \"#FFFFFF\""));
        host.Frames(2);
        Assert.Empty(Suns(host));
        Assert.False(host.Engine.Rendering.FogEnabled);
    }

    [Fact]
    public void A_new_physics_configuration_sets_the_gravity()
    {
        using var host = new ModuleHost();
        // The starting gravity is compared to three decimals, and it differs from the -20 set
        // below, so the final check cannot pass on the old value.
        Assert.Equal(-9.81f, PhysicsSubsystem.Of(host.Engine).Gravity.Y, 3);

        host.Contexts.config.ReplacePhysicsConfig(Configs.Read<MouldPhysicsConfig>("Tovrick Physics Config", "\"gravity3D\": {\"X\": 0, \"Y\": -20, \"Z\": 0}"));
        host.Frames();

        Assert.Equal(new Vector3(0f, -20f, 0f), PhysicsSubsystem.Of(host.Engine).Gravity);
    }

    /// <summary>
    /// WithAsset leaves out destroyed entities, so a sun that was just removed is not counted.
    /// </summary>
    private static GameEntity[] Suns(ModuleHost host) => host.WithAsset("Tovrick Directional Light");
}
