using Tovrick.Engine.Audio;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Ui;

namespace Tovrick;

/// <summary>
/// Where a theme's named assets come from: the configuration text through the app's resources, sounds as
/// "Sounds/&lt;name&gt;.wav" below the assets folder. Sprites, fonts and materials resolve to nothing until the
/// resources offer them by name; the widgets then draw their plain rounded shapes with the default font.
/// </summary>
public sealed class ThemeAssetLoading : IThemeAssets
{
    private static readonly Logger Log = Logger.GetLogger(typeof(ThemeAssetLoading));

    private readonly Func<string, string?> _text;
    private readonly string _root;

    /// <summary>Texts and sounds read straight from an assets folder (tools and tests).</summary>
    public ThemeAssetLoading(string root)
        : this(name => ReadFile(Path.Combine(root, name + ".json")), root)
    {
    }

    private ThemeAssetLoading(Func<string, string?> text, string root)
    {
        _text = text;
        _root = root;
    }

    /// <summary>"Themes Config" through the app's resources, checked.</summary>
    public static ScriptableThemesConfig LoadThemesConfig()
    {
        var engine = Tovrick.Engine.Engine.Current ?? throw new InvalidOperationException("Loading the themes needs a running engine.");
        var assets = new ThemeAssetLoading(name => Assets.Load<TextResource>(true, name)?.Text, engine.Options.AssetsRoot);
        return ScriptableThemesConfig.Parse(assets.Text(ScriptableThemesConfig.AssetName), assets);
    }

    public string? Text(string name) => _text(name);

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

    private static string? ReadFile(string path) => File.Exists(path) ? File.ReadAllText(path) : null;
}
