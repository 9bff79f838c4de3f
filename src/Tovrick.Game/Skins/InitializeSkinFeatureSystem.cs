using Tovrick.Ecs;
using Tovrick.Frame.Foundation.Config;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;
using Tovrick.Skins;

namespace Tovrick;

/// <summary>
/// Initialise step: loads "Tovrick SkinConfig" and "Tovrick SkinsConfig" through the asset cache, checks that every
/// unlock type the pages show has a tile template, and puts both in the config context.
/// </summary>
public sealed class InitializeSkinFeatureSystem(Contexts contexts) : IInitializeSystem
{
    public const string SkinConfigAsset = "Tovrick SkinConfig";
    public const string SkinsConfigAsset = "Tovrick SkinsConfig";

    private static readonly Logger Log = Logger.GetLogger(typeof(InitializeSkinFeatureSystem));

    public void Initialize()
    {
        MouldSkinConfig skin = ConfigAssetLoader.Load<MouldSkinConfig>(SkinConfigAsset, true);
        ScriptableTovrickSkinsConfig skins = ConfigAssetLoader.Load<ScriptableTovrickSkinsConfig>(SkinsConfigAsset, true);
        skin.CheckTemplatesFor(skins, SkinsConfigAsset, (field, problem) => Log.Error($"The asset \"{SkinConfigAsset}\", field {field}: {problem}"));
        contexts.config.ReplaceSkinConfig(skin);
        contexts.config.ReplaceSkinsConfig(skins);
        contexts.config.ReplaceTovrickSkinsConfig(skins);
    }
}
