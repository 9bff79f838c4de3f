using System.Reflection;
using Tovrick.Ecs;
using Tovrick.Engine.Ambience;

namespace Tovrick.Frame.Model;

/// <summary>
/// The root of the entity model: creates the six contexts once, installs every entity index on them
/// and hands out the shared instance that nearly all code reaches the contexts through.
/// </summary>
public sealed class Contexts : IContexts
{
    // The names of the entity indices, as the lookups ask for them.
    public const string CanPurchaseTheme = "CanPurchaseTheme";
    public const string ChallengeLevel = "ChallengeLevel";
    public const string Game = "Game";
    public const string GameTag = "GameTag";
    public const string ModalStack = "ModalStack";
    public const string ObjectPool = "ObjectPool";
    public const string PendingInitialization = "PendingInitialization";
    public const string SkinCost = "SkinCost";
    public const string SkinId = "SkinId";
    public const string SkinPreviousSelected = "SkinPreviousSelected";
    public const string SkinSelected = "SkinSelected";
    public const string TargetFlyingParticles = "TargetFlyingParticles";
    public const string Theme = "Theme";
    public const string UnseenThemes = "UnseenThemes";

    private static readonly Ambient<Contexts?> AmbientSharedInstance = new();

    public static Contexts sharedInstance
    {
        get => AmbientSharedInstance.Value ??= new Contexts();
        set => AmbientSharedInstance.Value = value;
    }

    public AppContext app { get; set; }

    public AudioContext audio { get; set; }

    public ConfigContext config { get; set; }

    public GameContext game { get; set; }

    public GameStateContext gameState { get; set; }

    public InputContext input { get; set; }

    /// <summary>A new array on every read, in creation order.</summary>
    public IContext[] allContexts => [app, audio, config, game, gameState, input];

    public Contexts()
    {
        app = new AppContext();
        audio = new AudioContext();
        config = new ConfigContext();
        game = new GameContext();
        gameState = new GameStateContext();
        input = new InputContext();

        RunPostConstructors();
    }

    /// <summary>Installs the 18 entity indices; the framework indexes what already exists and follows every later change.</summary>
    [PostConstructor]
    public void InitializeEntityIndices() => EntityIndexInstaller.Install(this);

    /// <summary>Destroys every entity of every context.</summary>
    public void Reset()
    {
        foreach (var context in allContexts)
        {
            context.Reset();
        }
    }

    // Called directly through a delegate so that a failure surfaces as itself, not wrapped by reflection.
    private void RunPostConstructors()
    {
        var steps = GetType()
            .GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(method => method.GetCustomAttribute<PostConstructorAttribute>() != null && method.GetParameters().Length == 0)
            .Select(method => method.CreateDelegate<Action>(this))
            .ToList();
        foreach (var step in steps)
        {
            step();
        }
    }
}
