/*
 * Builds each event and clean-up feature from a Contexts object and compares the names of its
 * systems, in order, with FeatureLists. Two dictionaries pair a context name with a builder and
 * its expected list, and the theories look their row up by that name. Further tests check the
 * overall counts and, by reflection, that listener components and listener interfaces fit
 * together. The order checks share one static Contexts object, while the count test creates a new
 * one per feature.
 */
using System.Numerics;
using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.Model.Gameplay;

namespace Tovrick.Tests.Ecs;

/// <summary>The event and clean-up features hold the generated systems in their binding order.</summary>
public class FeatureTests
{
    /// <summary>
    /// Created once for the class, although xUnit makes a new test class instance per test case.
    /// The field has the name of its type, yet "new Contexts()" and "typeof(Contexts)" still mean
    /// the type.
    /// </summary>
    private static readonly Contexts Contexts = new();

    /// <summary>
    /// Stores builders and not finished features, so a feature is constructed only when a test asks
    /// for it and against the Contexts which that test passes in. A missing key makes the lookup in
    /// the theory throw.
    /// </summary>
    private static readonly Dictionary<string, (Func<Contexts, Systems> Build, string[] Expected)> EventFeatures = new()
    {
        ["App"] = (c => new AppEventSystems(c), FeatureLists.AppEventSystems),
        ["Config"] = (c => new ConfigEventSystems(c), FeatureLists.ConfigEventSystems),
        ["GameState"] = (c => new GameStateEventSystems(c), FeatureLists.GameStateEventSystems),
        ["Audio"] = (c => new AudioEventSystems(c), FeatureLists.AudioEventSystems),
        ["Game"] = (c => new GameEventSystems(c), FeatureLists.GameEventSystems),
    };

    /// <summary>
    /// Has Input but no Config, the reverse of the event table, because those are the contexts with
    /// a clean-up list.
    /// </summary>
    private static readonly Dictionary<string, (Func<Contexts, Systems> Build, string[] Expected)> CleanupFeatures = new()
    {
        ["App"] = (c => new AppCleanupSystems(c), FeatureLists.AppCleanupSystems),
        ["Game"] = (c => new GameCleanupSystems(c), FeatureLists.GameCleanupSystems),
        ["GameState"] = (c => new GameStateCleanupSystems(c), FeatureLists.GameStateCleanupSystems),
        ["Audio"] = (c => new AudioCleanupSystems(c), FeatureLists.AudioCleanupSystems),
        ["Input"] = (c => new InputCleanupSystems(c), FeatureLists.InputCleanupSystems),
    };

    [Theory]
    [InlineData("App")]
    [InlineData("Config")]
    [InlineData("GameState")]
    [InlineData("Audio")]
    [InlineData("Game")]
    public void Event_feature_runs_its_systems_in_order_in_the_execute_step_only(string context)
    {
        var (build, expected) = EventFeatures[context];
        var feature = build(Contexts);
        Assert.Equal(expected, SystemNames.Execute(feature));
        // An event system registered for another step as well would still pass the order check, so
        // the other three counts must be zero. The context name is the failure message.
        Assert.True(feature.CleanupCount == 0 && feature.InitializeCount == 0 && feature.TearDownCount == 0, context);
    }

    [Theory]
    [InlineData("App")]
    [InlineData("Game")]
    [InlineData("GameState")]
    [InlineData("Audio")]
    [InlineData("Input")]
    public void Cleanup_feature_runs_its_systems_in_order_in_the_cleanup_step_only(string context)
    {
        var (build, expected) = CleanupFeatures[context];
        var feature = build(Contexts);
        Assert.Equal(expected, SystemNames.Cleanup(feature));
        // The mirror of the event check: here only the cleanup step may hold systems.
        Assert.True(feature.ExecuteCount == 0 && feature.InitializeCount == 0 && feature.TearDownCount == 0, context);
    }

    [Fact]
    public void There_are_106_events_and_17_cleanups()
    {
        // The sum is 27 + 1 + 10 + 7 + 61 = 106 for App, Config, GameState, Audio and Game.
        var events = EventFeatures.Values.Sum(feature => feature.Build(new Contexts()).ExecuteCount);
        // The sum is 4 + 4 + 2 + 6 + 1 = 17 for App, Game, GameState, Audio and Input.
        var cleanups = CleanupFeatures.Values.Sum(feature => feature.Build(new Contexts()).CleanupCount);
        Assert.Equal(106, events);
        Assert.Equal(17, cleanups);

        // One listener component per event, each holding a list of its own listener interface.
        var listenerComponents = typeof(Contexts).Assembly.GetTypes()
            .Where(t => t.Name.EndsWith("ListenerComponent", StringComparison.Ordinal) && typeof(IComponent).IsAssignableFrom(t))
            .ToList();
        Assert.Equal(106, listenerComponents.Count);
        Assert.All(listenerComponents, component =>
        {
            // Derives the interface name from the component name: AnyTargetListenerComponent loses
            // its last nine letters and gains an I, giving IAnyTargetListener. GetType returns
            // null for an unknown name, hence the check before the type is used.
            var listener = typeof(Contexts).Assembly.GetType("Tovrick.Frame.Model.I" + component.Name[..^"Component".Length]);
            Assert.NotNull(listener);
            // Requires exactly one public field, whose type is a List of that very interface.
            Assert.Equal(typeof(List<>).MakeGenericType(listener), Assert.Single(component.GetFields()).FieldType);
        });
    }

    /// <summary>
    /// Samples the shapes a listener can have: several fields, one field, and none for removed and
    /// destroyed events, which pass only the entity. The three destroyed interfaces carry their
    /// context in the type name but share the method name OnDestroyed, differing in the entity
    /// type.
    /// </summary>
    [Fact]
    public void Listener_methods_pass_the_entity_then_the_fields_in_declaration_order()
    {
        AssertSignature(typeof(IAnyTargetListener), "OnAnyTarget", (typeof(GameEntity), "entity"), (typeof(float), "force"),
            (typeof(Vector3), "impactPosition"), (typeof(HitType), "hit"));
        AssertSignature(typeof(IAnySafeAreaListener), "OnAnySafeArea", (typeof(AppEntity), "entity"), (typeof(int), "top"),
            (typeof(int), "bottom"), (typeof(int), "left"), (typeof(int), "right"));
        AssertSignature(typeof(IAnyThemeConfigListener), "OnAnyThemeConfig", (typeof(ConfigEntity), "entity"), (typeof(IThemeConfig), "value"));
        AssertSignature(typeof(IAnyCurrentLevelRemovedListener), "OnAnyCurrentLevelRemoved", (typeof(GameEntity), "entity"));
        AssertSignature(typeof(IChallengeStateListener), "OnChallengeState", (typeof(GameEntity), "entity"), (typeof(ChallengeState), "value"));
        AssertSignature(typeof(IGameDestroyedListener), "OnDestroyed", (typeof(GameEntity), "entity"));
        AssertSignature(typeof(IAppDestroyedListener), "OnDestroyed", (typeof(AppEntity), "entity"));
        AssertSignature(typeof(IGameStateDestroyedListener), "OnDestroyed", (typeof(GameStateEntity), "entity"));
        AssertSignature(typeof(IAnyMutedRemovedListener), "OnAnyMutedRemoved", (typeof(AudioEntity), "entity"));
    }

    /// <summary>
    /// Expects the interface to declare exactly one method, returning void. Parameter types and
    /// names are compared as ordered pairs, so renaming or swapping parameters fails even where the
    /// types agree, as with the four int values of IAnySafeAreaListener.
    /// </summary>
    private static void AssertSignature(Type listener, string method, params (Type Type, string Name)[] parameters)
    {
        var info = Assert.Single(listener.GetMethods());
        Assert.Equal(method, info.Name);
        Assert.Equal(typeof(void), info.ReturnType);
        Assert.Equal(parameters, info.GetParameters().Select(p => (p.ParameterType, p.Name!)).ToArray());
    }
}
