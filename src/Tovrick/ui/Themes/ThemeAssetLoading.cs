using Tovrick.Engine.Audio;
using Tovrick.Engine.Logging;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Ui;

namespace Tovrick;

/// <summary>
/// Loads the themes configuration and the assets it names from the assets folder next to the executable:
/// "Themes Config.json", sounds as "Sounds/&lt;name&gt;.wav". Sprites, fonts and materials come from the
/// engine's resources once it offers them by name; until then such a name resolves to nothing (the widgets then
/// draw their plain rounded shapes with the default font).
/// </summary>
public sealed class ThemeAssetLoading : IThemeAssets
{
    private static readonly EngineLogger Log = new(typeof(ThemeAssetLoading).FullName!);

    private readonly string _root;

    public ThemeAssetLoading(string root) => _root = root;

    public static string DefaultRoot => Path.Combine(System.AppContext.BaseDirectory, "assets");

    public static ScriptableThemesConfig LoadThemesConfig()
    {
        var assets = new ThemeAssetLoading(DefaultRoot);
        return ScriptableThemesConfig.Parse(assets.Text(ScriptableThemesConfig.AssetName), assets);
    }

    public string? Text(string name)
    {
        var path = Path.Combine(_root, name + ".json");
        if (File.Exists(path))
        {
            return File.ReadAllText(path);
        }

        Log.Warn($"No asset \"{name}\" at {path}.");
        return null;
    }

    public Sprite? Sprite(string name) => null;

    public UiFont? Font(string name) => null;

    public Material? Material(string name) => null;

    public AudioClip? Clip(string name)
    {
        var path = Path.Combine(_root, "Sounds", name + ".wav");
        try
        {
            return AudioClip.FromWav(name, File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warn($"The sound \"{name}\" could not be loaded from {path}: {e.Message}");
            return null;
        }
    }
}
