using Tovrick.Ecs;
using Tovrick.Engine.Ambience;
using Tovrick.Frame.Foundation.Randomness;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Foundation.Config;

/// <summary>
/// Initialise step: one start-up generator seeded from the tick count gives, in order, the seed of the engine's own
/// random source and the seeds of <see cref="RandomService.App"/> and <see cref="RandomService.View"/>.
/// </summary>
public sealed class InitRandomSystem : IInitializeSystem
{
    private static readonly Logger Log = Logger.GetLogger(typeof(InitRandomSystem));

    public InitRandomSystem(Contexts contexts) => _ = contexts;

    private static readonly Ambient<int> AmbientEngineSeed = new();

    /// <summary>The seed drawn for the engine's own generator at the last start.</summary>
    public static int EngineSeed { get => AmbientEngineSeed.Value; private set => AmbientEngineSeed.Value = value; }

    public void Initialize()
    {
        var startup = new Random(Environment.TickCount);
        EngineSeed = startup.Next();
        Engine.Engine.Current?.SeedRandom(EngineSeed);
        RandomService.App = new RandomService(startup.Next());
        RandomService.View = new RandomService(startup.Next());
        Log.Debug("Random sources seeded");
    }
}
