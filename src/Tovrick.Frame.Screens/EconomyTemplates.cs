using Tovrick.Frame.Features.LoginGifts;
using Tovrick.Frame.Features.Skins.Tiles;
using Tovrick.Frame.Features.Upgrades;
using Tovrick.Frame.Screens.Chests;
using Tovrick.Frame.Screens.GameUi;
using Tovrick.Frame.Screens.LevelEnd;
using Tovrick.Frame.Screens.Skins;
using Tovrick.Frame.UiKit.Views;
using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick.Frame.Screens;

/// <summary>The economy's and the skin tiles' templates, each registered where no template of its name is, so a module or a test can bring its own.</summary>
public static class EconomyTemplates
{
    public static void RegisterMissing(EngineCore engine)
    {
        UiTemplates templates = UiTemplates.For(engine);
        UpgradeTemplates.RegisterMissing(engine);
        LoginGiftPopupTemplate.Register(templates, engine);
        LevelCompleteCurrencyPopupTemplate.Register(templates, engine);
        ChestsPopupTemplate.Register(templates, engine);
        BottomUiTemplate.Register(templates);
        SkinTileTemplates.RegisterMissing(engine);
        SkinScreenTemplate.RegisterMissing(engine);
    }
}
