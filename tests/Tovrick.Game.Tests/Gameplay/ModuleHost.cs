using Tovrick.Effects;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Screens.MainMenu;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Popups;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Game.Tests.Gameplay;

/// <summary>The app frame on the headless engine with the real Tovrick module switched in and the shipped assets.</summary>
internal sealed class ModuleHost : IDisposable
{
    private readonly FrameHost _frame;

    /// <param name="storePath">A store file to start on, left in place; by default the host's own empty one.</param>
    /// <param name="texts">Text assets that stand in for the shipped ones by name; a null text is a missing asset.</param>
    public ModuleHost(string? storePath = null, IReadOnlyDictionary<string, string?>? texts = null)
        : this(new TovrickGame(), module => storePath is null ? new FrameHost(module) : FrameHost.OverStore(storePath, module), texts)
    {
    }

    /// <summary>The module in a headless window of <paramref name="screenWidth"/> by <paramref name="screenHeight"/> pixels.</summary>
    public ModuleHost(int screenWidth, int screenHeight)
        : this(new TovrickGame(), module => FrameHost.WithScreen(screenWidth, screenHeight, module), null)
    {
    }

    private ModuleHost(TovrickGame module, Func<TovrickGame, FrameHost> host, IReadOnlyDictionary<string, string?>? texts)
    {
        Module = module;

        // Each host is a fresh start of the app, whose first menu shows at once.
        MainMenuView.IsFirstShow = true;
        _frame = host(module);
        if (texts is not null)
        {
            Assets.UseLoader(new ReplacedTexts(Assets.Loader, texts));
        }

        // The popups' services are made once per process over the shared contexts; each host brings new ones.
        LevelEndServices.Current = LevelEndServices.ForContexts(_frame.Contexts);
        _frame.RunUntilModuleIsActive();
        _frame.RunFrames();

        // A player who has seen the aim tutorial, unless a test clears the mark before the first aim screen is due.
        UserDataStore.Current.SetInt(FirstShotTutorial.ShownKey, 1);
    }

    public TovrickGame Module { get; }

    public Contexts Contexts => _frame.Contexts;

    public GameContext Game => Contexts.game;

    public Engine.Engine Engine => _frame.Engine;

    public IReadOnlyList<string> Log => _frame.Log;

    /// <summary>Runs frames of 1/60 s covering <paramref name="seconds"/>.</summary>
    public void Run(double seconds) => _frame.RunFrames((int)Math.Ceiling(seconds * 60.0));

    public void Frames(int count = 1) => _frame.RunFrames(count);

    /// <summary>Closes every screen (the menu of the level beneath included), as a challenge card's Play does.</summary>
    public void CloseScreensAsAChallengeStartDoes() => ModalService.Instance?.CloseAllScreens();

    public GameEntity[] WithAsset(string asset) =>
        [.. Game.GetGroup(GameMatcher.Asset).GetEntities().Where(e => e.asset.Value == asset && !e.isDestroyed)];

    public void Dispose() => _frame.Dispose();

    /// <summary>The shipped resources with some text assets (configuration data assets among them) replaced.</summary>
    private sealed class ReplacedTexts(IResourceLoader shipped, IReadOnlyDictionary<string, string?> texts) : IResourceLoader
    {
        public T? Load<T>(string name)
            where T : class
        {
            bool dataAsset = typeof(SearchableDataAsset).IsAssignableFrom(typeof(T));
            if ((typeof(T) != typeof(Engine.Resources.TextAsset) && !dataAsset) || !texts.TryGetValue(name, out string? text))
            {
                return shipped.Load<T>(name);
            }

            if (text is null)
            {
                return null;
            }

            return dataAsset ? DataAssetReader.Read(typeof(T), name, text) as T : new Engine.Resources.TextAsset(name, System.Text.Encoding.UTF8.GetBytes(text)) as T;
        }
    }
}
