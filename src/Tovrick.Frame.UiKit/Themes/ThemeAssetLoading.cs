using Tovrick.Engine.Audio;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.UiKit.Themes;

/// <summary>
/// Where a theme's named assets come from: the configuration text through the app's resources; below the assets
/// folder sounds as "Sounds/&lt;name&gt;.wav", sprites as "Sprites/&lt;name&gt;.png" and fonts as
/// "Fonts/&lt;name&gt;.ttf". Two sprite names are drawn rather than loaded: "Circle" and "Rounded &lt;radius&gt;", a
/// white rounded square that nine-slices into plates and pills of any size. Materials resolve to nothing.
/// </summary>
public sealed class ThemeAssetLoading : IThemeAssets
{
    private static readonly Logger Log = Logger.GetLogger(typeof(ThemeAssetLoading));

    private const string RoundedPrefix = "Rounded ";
    private const int MaxRadius = 256;

    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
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
        var assets = new ThemeAssetLoading(name => Assets.Load<Tovrick.Engine.Resources.TextAsset>(true, name)?.Text, engine.Resources.Root);
        return ScriptableThemesConfig.Parse(assets.Text(ScriptableThemesConfig.AssetName), assets);
    }

    public string? Text(string name) => _text(name);

    public Sprite? Sprite(string name)
    {
        if (_sprites.TryGetValue(name, out var known))
        {
            return known;
        }

        var sprite = MakeSprite(name);
        _sprites[name] = sprite;
        return sprite;
    }

    public UiFont? Font(string name)
    {
        var path = Path.Combine(_root, "Fonts", name + ".ttf");
        var font = File.Exists(path) ? UiFonts.Load(path) : null;
        if (font is null)
        {
            Log.Warn($"The font \"{name}\" could not be loaded from {path}; the default font is used.");
        }

        return font;
    }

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

    private Sprite? MakeSprite(string name)
    {
        if (name == "Circle")
        {
            return UiTextures.Circle();
        }

        if (name.StartsWith(RoundedPrefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(RoundedPrefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var radius)
            && radius is > 0 and <= MaxRadius)
        {
            return UiTextures.RoundedSquare(radius);
        }

        var path = Path.Combine(_root, "Sprites", name + ".png");
        var texture = File.Exists(path) ? UiTextures.Factory.Load(path) : null;
        if (texture is null)
        {
            Log.Warn($"The sprite \"{name}\" could not be loaded from {path}.");
            return null;
        }

        return new Sprite(texture, name: name);
    }

    private static string? ReadFile(string path) => File.Exists(path) ? File.ReadAllText(path) : null;
}
