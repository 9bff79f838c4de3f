/*
 * Reads the module's two configurations from their JSON files against a headless engine and checks
 * each of their sound properties. The properties are found by type through reflection, so a newly
 * added clip is covered without a change here.
 */
using Tovrick.Config;
using Tovrick.Engine.Audio;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.TestSupport.Paths;
using HeadlessEngine = Tovrick.Engine.Engine;

namespace Tovrick.Game.Tests.Config;

/// <summary>The module's configuration names its sounds by resource name; each one loads as a clip that plays.</summary>
public sealed class ModuleSoundTests
{
    [Fact]
    public void Every_sound_field_of_the_game_configuration_resolves()
    {
        using HeadlessEngine engine = HeadlessEngine.CreateHeadless(options: new Tovrick.Engine.EngineOptions { AssetsRoot = RepositoryPaths.Assets });
        // The loader is set before the configurations are read, so that their sounds can resolve
        // against this engine's assets.
        Assets.UseLoader(new EngineResourceLoader(engine));
        var configs = new SearchableDataAsset?[]
        {
            DataAssetReader.Read<ScriptableTovrickConfig>("Tovrick Config", File.ReadAllText(Path.Combine(RepositoryPaths.Assets, "Tovrick Config.json"))),
            DataAssetReader.Read<MouldLevelConfig>("Tovrick LevelConfig", File.ReadAllText(Path.Combine(RepositoryPaths.Assets, "Tovrick LevelConfig.json"))),
        };

        foreach (SearchableDataAsset? config in configs)
        {
            Assert.NotNull(config);
            var fields = config.GetType().GetProperties().Where(p => p.PropertyType == typeof(AudioClip)).ToList();
            // Assert.All passes on an empty list, so a configuration without sound properties has
            // to be caught first.
            Assert.NotEmpty(fields);
            // The pattern rejects a clip that is null as well as one that loaded without any
            // frames.
            Assert.All(fields, field => Assert.True(field.GetValue(config) is AudioClip { Frames: > 0 }, $"{config.Name}.{field.Name} plays nothing"));
        }
    }
}
