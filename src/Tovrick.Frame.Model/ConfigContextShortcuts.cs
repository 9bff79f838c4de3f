using Tovrick.Frame.Model.Config;

namespace Tovrick.Frame.Model;

/// <summary>
/// Shortcuts to the configuration objects. Each reads its unique component afresh, so a replaced
/// configuration is seen at once, and fails with a readable error while the component is absent. The skin catalogue has
/// no shortcut: it is read as <c>skinsConfig.value</c>.
/// </summary>
public sealed partial class ConfigContext
{
    public IThemeConfig theme => (themeConfigEntity ?? throw Missing("ThemeConfig")).themeConfig.value;

    public IChallengeConfig challenge => (challengeConfigEntity ?? throw Missing("ChallengeConfig")).challengeConfig.value;

    public ICurrencyConfig currency => (currencyConfigEntity ?? throw Missing("CurrencyConfig")).currencyConfig.value;

    public IAppConfig app => (appConfigEntity ?? throw Missing("AppConfig")).appConfig.value;

    public ILevelConfig level => (levelConfigEntity ?? throw Missing("LevelConfig")).levelConfig.value;

    public ILightingConfig lighting => (lightingConfigEntity ?? throw Missing("LightingConfig")).lightingConfig.value;

    public IPhysicsConfig physics => (physicsConfigEntity ?? throw Missing("PhysicsConfig")).physicsConfig.value;

    public IServiceConfig service => (serviceConfigEntity ?? throw Missing("ServiceConfig")).serviceConfig.value;

    public ISkinConfig skin => (skinConfigEntity ?? throw Missing("SkinConfig")).skinConfig.value;

    public IGameConfig game => (gameConfigEntity ?? throw Missing("GameConfig")).gameConfig.value;

    public ISceneConfig scene => (sceneConfigEntity ?? throw Missing("SceneConfig")).sceneConfig.value;

    public ITovrickConfig tovrick => (tovrickConfigEntity ?? throw Missing("TovrickConfig")).tovrickConfig.value;

    public ITovrickSkinsConfig tovrickSkins => (tovrickSkinsConfigEntity ?? throw Missing("TovrickSkinsConfig")).tovrickSkinsConfig.value;

    private static InvalidOperationException Missing(string component) =>
        new($"The config context holds no {component}: its configuration has not been loaded, or its module is not active.");
}
