/*
 * Covers the Assets cache, the making of scene objects from templates, and the resettable object
 * pool. Assets is static, so the tests that use it install their own loader before the first load.
 * Counting what the loader was asked, and comparing references, shows which results came from the
 * cache.
 */
using Tovrick.Engine.Scene;
using Tovrick.Frame.Composition;
using Tovrick.Frame.Features.Cameras;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.TestSupport.Logging;
using HeadlessEngine = Tovrick.Engine.Engine;

namespace Tovrick.Tests.Frame;

public sealed class AssetsTests
{
    [Fact]
    public void Cached_loads_ask_once_uncached_loads_ask_again_and_clearing_forgets_including_a_memoised_miss()
    {
        var loader = new CountingLoader();
        Assets.UseLoader(loader);
        using var log = new LogCapture();

        string? first = Assets.Load<string>(true, "a");
        Assert.Same(first, Assets.Load<string>(true, "a"));
        Assert.NotSame(first, Assets.Load<string>(false, "a"));
        // The uncached load in between did not replace the cached object.
        Assert.Same(first, Assets.Load<string>(true, "a"));
        Assert.Null(Assets.Load<string>(true, "missing"));
        Assert.Null(Assets.Load<string>(true, "missing"));
        // Six loads led to three requests: the repeats of "a" and of the miss were answered from
        // the cache.
        Assert.Equal(["a", "a", "missing"], loader.Asked);

        Assets.ClearCaches();
        Assets.Load<string>(true, "a");
        Assert.Equal(4, loader.Asked.Count);
        // One request but two warnings: a remembered miss is reported again whenever it is loaded.
        Assert.Equal(["[WARN]  ResourcesAssetCache: Loaded missing but was null", "[WARN]  ResourcesAssetCache: Loaded missing but was null"], log.Warnings);
    }

    [Fact]
    public void A_copy_of_a_template_bears_the_template_name_and_hands_out_the_asked_behaviour()
    {
        using HeadlessEngine engine = HeadlessEngine.CreateHeadless();
        FrameTemplates.Register(engine.Templates);
        Assets.UseLoader(new EngineResourceLoader(engine));

        CameraView camera = Assets.Instantiate<CameraView>(false, "App Camera");

        Assert.Equal("App Camera", camera.SceneObject.Name);
        Assert.NotNull(camera.Camera);
        Assert.Throws<InvalidOperationException>(() => Assets.Instantiate<SceneObject>(false, "No Such Template"));
    }

    [Fact]
    public void A_pool_makes_when_empty_hands_back_last_in_first_out_and_tells_the_callback_each_time()
    {
        int made = 0;
        var calls = new List<string>();
        var pool = new ResetableObjectPool<string>(() => "made" + ++made, (o, taken) => calls.Add(o + (taken ? " out" : " back")));

        string a = pool.Get();
        string b = pool.Get();
        pool.Push(a);
        pool.Push(b);

        // b was pushed last, so it comes out first, and no third object is made.
        Assert.Same(b, pool.Get());
        Assert.Equal(["made1 out", "made2 out", "made1 back", "made2 back", "made2 out"], calls);
    }

    private sealed class CountingLoader : IResourceLoader
    {
        public List<string> Asked { get; } = [];

        public T? Load<T>(string name)
            where T : class
        {
            Asked.Add(name);
            // Copying the characters gives a new object per call. Returning the name itself would
            // hand back the same interned literal, and the NotSame check would fail.
            return name == "missing" ? null : new string(name.ToCharArray()) as T;
        }
    }
}
