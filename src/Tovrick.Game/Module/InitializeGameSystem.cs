using Tovrick.Config;
using Tovrick.Ecs;
using Tovrick.Effects;
using Tovrick.Frame.Composition.Cheats;
using Tovrick.Frame.Foundation.Config;
using Tovrick.Frame.Foundation.Randomness;
using Tovrick.Frame.Model;
using Tovrick.Frame.Screens.GameUi;
using Tovrick.Hud;
using Tovrick.Module;
using Tovrick.Popups;
using Tovrick.Rendering;

namespace Tovrick;

/// <summary>
/// Initialise step of the module: the render pipeline "Tovrick RenderPipelineAsset" made the engine's active one,
/// its templates, "Tovrick Config" and "Tovrick GameConfig", a fresh game random source seeded from the app's,
/// then the level HUD, the module's HUD and the bar of hint and skip on the game canvas.
/// </summary>
public sealed class InitializeGameSystem : IInitializeSystem
{
    public const string ConfigAsset = "Tovrick Config";
    public const string GameConfigAsset = "Tovrick GameConfig";

    private readonly Contexts _contexts;

    public InitializeGameSystem(Contexts contexts) => _contexts = contexts;

    public void Initialize()
    {
        RenderPipelineAsset pipeline = ConfigAssetLoader.Load<RenderPipelineAsset>(RenderPipelineAsset.AssetName, false);
        if (Engine.Engine.Current is { } engine)
        {
            engine.RenderPipeline = pipeline.Settings;
            TovrickTemplates.Register(engine);
            LevelEndPopupTemplates.Register(engine);
            EffectTemplates.Register(engine);
        }

        DeveloperConsole.AddCheats(new TovrickCheats(_contexts));

        _contexts.config.ReplaceTovrickConfig(ConfigAssetLoader.Load<ScriptableTovrickConfig>(ConfigAsset, false));
        _contexts.config.ReplaceGameConfig(ConfigAssetLoader.Load<MouldGameConfig>(GameConfigAsset, false));
        RandomService.Game = new RandomService((RandomService.App ?? throw new InvalidOperationException("The app's random source is not seeded.")).Int());
        ModuleViews.OpenCanvasView(_contexts, TovrickTemplates.LevelUi, true);
        ModuleViews.OpenCanvasView(_contexts, TovrickTemplates.GameUi, true);
        ModuleViews.OpenCanvasView(_contexts, BottomUiTemplate.Asset, true);
    }
}
