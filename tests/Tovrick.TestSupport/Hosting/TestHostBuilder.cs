using Tovrick.Ecs;
using Tovrick.Engine.Platform;
using Tovrick.Frame.Model.Games;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.UiKit.Themes;
using Tovrick.TestSupport.Paths;

namespace Tovrick.TestSupport.Hosting;

/// <summary>
/// What a <see cref="TestHost"/> is made with. Unless told otherwise: a headless backend of 540 by 960 pixels, a
/// manual clock from <see cref="Engine.Timing.ManualClock"/>'s own start, a store file of its own, no assets, fresh
/// shared contexts, and no services, module or systems.
/// </summary>
public sealed class TestHostBuilder
{
    private readonly List<Action<TestHost, Feature>> _systems = [];

    internal DateTime? Start { get; private set; }

    internal bool SystemClock { get; private set; }

    internal IPlatformBackend? Backend { get; private set; }

    internal string? StorePath { get; private set; }

    internal string AssetsRoot { get; private set; } = TestPaths.NoAssets;

    internal bool LoadsAssets { get; private set; }

    internal bool SharedContexts { get; private set; } = true;

    internal MouldThemeConfig? Theme { get; private set; }

    internal bool Time { get; private set; }

    internal (int App, int? View, int? Game)? RandomSeeds { get; private set; }

    internal HostTracking Tracking { get; private set; }

    internal string? ModuleName { get; private set; }

    internal IGame? ModuleGame { get; private set; }

    internal IAdProvider? Ads { get; private set; }

    internal SystemsStep Step { get; private set; } = SystemsStep.InUpdate;

    internal IReadOnlyList<Action<TestHost, Feature>> Systems => _systems;

    /// <summary>The manual clock starts at <paramref name="utcStart"/>.</summary>
    public TestHostBuilder At(DateTime utcStart)
    {
        Start = utcStart;
        return this;
    }

    /// <summary>The engine reads the machine's clock; frames then take the time they take.</summary>
    public TestHostBuilder OnSystemClock()
    {
        SystemClock = true;
        return this;
    }

    /// <summary>A headless window of the given size in pixels.</summary>
    public TestHostBuilder WithScreen(int width, int height) => WithBackend(new HeadlessBackend(width, height));

    public TestHostBuilder WithBackend(IPlatformBackend? backend)
    {
        Backend = backend;
        return this;
    }

    /// <summary>Reads and writes <paramref name="path"/>, left in place at the end, so a second host on it is a restart.</summary>
    public TestHostBuilder WithStore(string? path)
    {
        StorePath = path;
        return this;
    }

    /// <summary>The assets under <paramref name="root"/> (the repository's by default), loaded through the frame's asset loader.</summary>
    public TestHostBuilder WithAssets(string? root = null)
    {
        AssetsRoot = root ?? RepositoryPaths.Assets;
        LoadsAssets = true;
        return this;
    }

    /// <summary>Contexts of the host's own, not made the shared ones (a level stage beside whatever else runs).</summary>
    public TestHostBuilder WithOwnContexts()
    {
        SharedContexts = false;
        return this;
    }

    /// <summary>The theme the configuration context holds.</summary>
    public TestHostBuilder WithTheme(MouldThemeConfig theme)
    {
        Theme = theme;
        return this;
    }

    /// <summary>The app's time service over the engine's clock.</summary>
    public TestHostBuilder WithTime()
    {
        Time = true;
        return this;
    }

    /// <summary>The app's random services from fixed seeds; a stream without a seed is left as it is.</summary>
    public TestHostBuilder WithRandom(int app, int? view = null, int? game = null)
    {
        RandomSeeds = (app, view, game);
        return this;
    }

    /// <summary>An analytics facade whose every report reaches <see cref="TestHost.Tracker"/>, with consent given.</summary>
    public TestHostBuilder WithTracking()
    {
        Tracking = HostTracking.Recorded;
        return this;
    }

    /// <summary>An analytics facade of the host's own that reports nowhere; the one before it is put back at the end.</summary>
    public TestHostBuilder WithSilentTracking()
    {
        Tracking = HostTracking.Silent;
        return this;
    }

    /// <summary>An active module by <paramref name="name"/>: a <see cref="StandInGame"/> when <paramref name="standIn"/>, else the entity alone (no game object).</summary>
    public TestHostBuilder WithModule(string name = StandInGame.Tovrick, bool standIn = true)
    {
        ModuleName = name;
        ModuleGame = standIn ? new StandInGame(name) : null;
        return this;
    }

    /// <summary>The app's ad service over <paramref name="provider"/>, made once the systems have initialised; cleared at the end.</summary>
    public TestHostBuilder WithAds(IAdProvider provider)
    {
        Ads = provider;
        return this;
    }

    /// <summary>
    /// Adds systems (and any set-up that must come before they initialise) to the host's list; the calls add in
    /// their order, after the services and the module are in place.
    /// </summary>
    public TestHostBuilder WithSystems(Action<TestHost, Feature> add)
    {
        _systems.Add(add);
        return this;
    }

    public TestHostBuilder RunSystems(SystemsStep step)
    {
        Step = step;
        return this;
    }

    public TestHost Build() => new(this);
}

/// <summary>Which analytics facade a host installs.</summary>
internal enum HostTracking
{
    Untouched,
    Recorded,
    Silent,
}
