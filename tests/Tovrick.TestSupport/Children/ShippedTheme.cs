using Tovrick.Engine.Raylib.Ui;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.Themes;
using Tovrick.TestSupport.Paths;

namespace Tovrick.TestSupport.Children;

/// <summary>The shipped theme for the window tests that draw real pixels.</summary>
public static class ShippedTheme
{
    /// <summary>The first theme of the shipped assets; its sprites are made by whatever UI backend is installed.</summary>
    public static IThemeConfig Read()
    {
        var assets = new ThemeAssetLoading(RepositoryPaths.Assets);
        return ScriptableThemesConfig.Parse(assets.Text(ScriptableThemesConfig.AssetName), assets).Themes[0];
    }

    /// <summary>Installs the window's UI backend on <paramref name="engine"/>, then reads the theme, whose sprites need it.</summary>
    public static IThemeConfig InstallWithWindowUi(Engine.Engine engine)
    {
        RaylibUi.Install(engine);
        return Read();
    }
}
