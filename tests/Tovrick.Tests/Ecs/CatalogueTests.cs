/*
 * Checks the component lookups, entity classes and context classes of the model against the
 * hand-written expectations in CatalogueNames and UniqueNames. The lookups expose parallel tables,
 * one of names and one of types, indexed by the same constants, so the tests first compare whole
 * tables and then pin single indices and totals as literal numbers. The remaining tests use
 * reflection to see which interfaces the entities implement, which entity properties the contexts
 * declare and what kinds of component each context has. They read static tables and types only, so
 * they need no set-up and can run in any order.
 */
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Components.Game;
using Tovrick.Frame.Model.Components.Shared;
using AppContext = Tovrick.Frame.Model.AppContext;

namespace Tovrick.Tests.Ecs;

/// <summary>The lookups number every context's components exactly as the catalogue tables do.</summary>
public class CatalogueTests
{
    /// <summary>
    /// One row per context: its name for failure messages, the expected names, then the lookup's
    /// own names, types and total. The property builds a new set of rows each time it is read.
    /// Argument order must match the parameters of the theory below, where the two string arrays
    /// could be swapped without a compile error.
    /// </summary>
    public static TheoryData<string, string[], string[], Type[], int> Lookups => new()
    {
        { "Game", CatalogueNames.Game, GameComponentsLookup.componentNames, GameComponentsLookup.componentTypes, GameComponentsLookup.TotalComponents },
        { "App", CatalogueNames.App, AppComponentsLookup.componentNames, AppComponentsLookup.componentTypes, AppComponentsLookup.TotalComponents },
        { "GameState", CatalogueNames.GameState, GameStateComponentsLookup.componentNames, GameStateComponentsLookup.componentTypes, GameStateComponentsLookup.TotalComponents },
        { "Config", CatalogueNames.Config, ConfigComponentsLookup.componentNames, ConfigComponentsLookup.componentTypes, ConfigComponentsLookup.TotalComponents },
        { "Audio", CatalogueNames.Audio, AudioComponentsLookup.componentNames, AudioComponentsLookup.componentTypes, AudioComponentsLookup.TotalComponents },
        { "Input", CatalogueNames.Input, InputComponentsLookup.componentNames, InputComponentsLookup.componentTypes, InputComponentsLookup.TotalComponents },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void Lookup_lists_the_catalogue_in_index_order(string context, string[] expected, string[] names, Type[] types, int total)
    {
        // Compares length, content and order, so a single misplaced name fails here even if the
        // set of names is right.
        Assert.Equal(expected, names);
        Assert.Equal(expected.Length, total);
        // Together with the two checks above this makes names and types equally long, so the loop
        // can use one index for both.
        Assert.Equal(total, types.Length);
        // Ties the two tables together entry by entry. A type in the wrong slot is reported with
        // context, index and class name.
        for (var i = 0; i < types.Length; i++)
        {
            // Every class is named after its component, with the suffix where the class has one.
            Assert.True(types[i].Name == names[i] + "Component" || types[i].Name == names[i], $"{context}[{i}] is {types[i].Name}");
        }
    }

    /// <summary>
    /// Repeats the totals as literals. The theory above takes its expected length from
    /// CatalogueNames, so a name added both there and in a lookup would pass it, but not this test.
    /// </summary>
    [Fact]
    public void Totals_match_the_catalogues()
    {
        Assert.Equal(182, GameComponentsLookup.TotalComponents);
        Assert.Equal(93, AppComponentsLookup.TotalComponents);
        Assert.Equal(23, GameStateComponentsLookup.TotalComponents);
        Assert.Equal(16, ConfigComponentsLookup.TotalComponents);
        Assert.Equal(24, AudioComponentsLookup.TotalComponents);
        Assert.Equal(2, InputComponentsLookup.TotalComponents);
    }

    /// <summary>
    /// Pins indices as numbers, mostly where sorting is easy to get wrong, such as Level at 109
    /// after LevelCompletePopupDelay at 108. The lookup members have to be compile-time constants
    /// to be used as attribute arguments.
    /// </summary>
    [Theory]
    [InlineData(GameComponentsLookup.LevelComplete, 107)]
    [InlineData(GameComponentsLookup.LevelCompletePopupDelay, 108)]
    [InlineData(GameComponentsLookup.Level, 109)]
    [InlineData(GameComponentsLookup.LevelCount, 110)]
    [InlineData(GameComponentsLookup.ChallengeRewardClaimed, 63)]
    [InlineData(GameComponentsLookup.ChallengeRewardClaimedListener, 64)]
    [InlineData(GameComponentsLookup.ChallengeRewardClaimedRemovedListener, 65)]
    [InlineData(GameComponentsLookup.ChallengeReward, 66)]
    [InlineData(GameComponentsLookup.CurrentLevel, 88)]
    [InlineData(GameComponentsLookup.CurrentLevelMetaData, 89)]
    [InlineData(GameComponentsLookup.SkinUnlockedRemovedListener, 162)]
    [InlineData(GameComponentsLookup.SkinUnlockOrder, 163)]
    [InlineData(AppComponentsLookup.AppSystemsAfterEventsBarrier, 37)]
    [InlineData(AppComponentsLookup.AppSystems, 38)]
    [InlineData(AppComponentsLookup.AppSystemsViewBarrier, 39)]
    [InlineData(AppComponentsLookup.SafeArea, 75)]
    [InlineData(AppComponentsLookup.SafeAreaFactor, 76)]
    [InlineData(AppComponentsLookup.SceneBuildIndex, 77)]
    [InlineData(AppComponentsLookup.Scene, 78)]
    [InlineData(GameStateComponentsLookup.Pause, 19)]
    [InlineData(ConfigComponentsLookup.AnyThemeConfigListener, 0)]
    [InlineData(ConfigComponentsLookup.GameTag, 5)]
    [InlineData(ConfigComponentsLookup.ThemeConfig, 13)]
    [InlineData(ConfigComponentsLookup.TovrickSkinsConfig, 15)]
    [InlineData(AudioComponentsLookup.AppAudioSource, 7)]
    [InlineData(AudioComponentsLookup.Audio, 8)]
    [InlineData(AudioComponentsLookup.Muted, 16)]
    [InlineData(AudioComponentsLookup.Volume, 23)]
    [InlineData(InputComponentsLookup.InitializeLevelProvider, 1)]
    public void Quoted_indices_hold(int actual, int expected) => Assert.Equal(expected, actual);

    /// <summary>
    /// The name table stores names without the suffix, and a class that has no suffix, such as
    /// ChallengeRewardClaimed, gives its whole name to the component.
    /// </summary>
    [Fact]
    public void Classes_without_the_suffix_keep_their_whole_name()
    {
        Assert.Equal("Level", GameComponentsLookup.componentNames[GameComponentsLookup.Level]);
        Assert.Equal(typeof(CurrentLevelMetaData), GameComponentsLookup.componentTypes[GameComponentsLookup.CurrentLevelMetaData]);
        Assert.Equal(typeof(ChallengeRewardClaimed), GameComponentsLookup.componentTypes[GameComponentsLookup.ChallengeRewardClaimed]);
    }

    /// <summary>
    /// The same Type object must stand in the tables of several contexts. A separate class per
    /// context, even one with the same name, would fail, because the comparison is by identity of
    /// the type and not by its name.
    /// </summary>
    [Fact]
    public void Shared_components_are_one_class_in_every_context()
    {
        Assert.Same(typeof(DestroyedComponent), AppComponentsLookup.componentTypes[AppComponentsLookup.Destroyed]);
        Assert.Same(typeof(DestroyedComponent), GameComponentsLookup.componentTypes[GameComponentsLookup.Destroyed]);
        Assert.Same(typeof(DestroyedComponent), GameStateComponentsLookup.componentTypes[GameStateComponentsLookup.Destroyed]);
        // Five contexts are listed. App is left out because its catalogue has no GameTag.
        Type[][] tagged =
        [
            GameComponentsLookup.componentTypes, GameStateComponentsLookup.componentTypes, AudioComponentsLookup.componentTypes,
            ConfigComponentsLookup.componentTypes, InputComponentsLookup.componentTypes,
        ];
        Assert.All(tagged, types => Assert.Contains(typeof(GameTagComponent), types));
    }

    /// <summary>
    /// An entity class implements a shared interface only if its context has that component: App
    /// has Destroyed but no GameTag, Game and GameState have both, and Audio, Config and Input have
    /// GameTag only. The negative checks matter as much as the positive ones.
    /// </summary>
    [Fact]
    public void Entity_classes_implement_the_shared_interfaces_where_their_context_has_the_component()
    {
        Assert.True(typeof(IDestroyedEntity).IsAssignableFrom(typeof(AppEntity)));
        Assert.False(typeof(IGameTagEntity).IsAssignableFrom(typeof(AppEntity)));
        Assert.True(typeof(IDestroyedEntity).IsAssignableFrom(typeof(GameEntity)) && typeof(IGameTagEntity).IsAssignableFrom(typeof(GameEntity)));
        Assert.True(typeof(IDestroyedEntity).IsAssignableFrom(typeof(GameStateEntity)) && typeof(IGameTagEntity).IsAssignableFrom(typeof(GameStateEntity)));
        foreach (var type in new[] { typeof(AudioEntity), typeof(ConfigEntity), typeof(InputEntity) })
        {
            Assert.True(typeof(IGameTagEntity).IsAssignableFrom(type));
            Assert.False(typeof(IDestroyedEntity).IsAssignableFrom(type));
        }
    }

    [Theory]
    [InlineData(typeof(GameContext), "Game")]
    [InlineData(typeof(AppContext), "App")]
    [InlineData(typeof(GameStateContext), "GameState")]
    [InlineData(typeof(AudioContext), "Audio")]
    [InlineData(typeof(ConfigContext), "Config")]
    [InlineData(typeof(InputContext), "Input")]
    public void Context_has_accessors_for_exactly_its_unique_components(Type context, string name)
    {
        // The default arm serves Input, for which no entity property is expected.
        var expected = name switch
        {
            "Game" => UniqueNames.Game,
            "App" => UniqueNames.App,
            "GameState" => UniqueNames.GameState,
            "Audio" => UniqueNames.Audio,
            "Config" => UniqueNames.Config,
            _ => [],
        };
        // Takes the public instance properties declared on the context class itself, leaving out
        // inherited ones, and turns each holder name back into a component name: a property called
        // scoreEntity would give "Score", with the ending cut off and the first letter raised.
        var holders = context.GetProperties(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.DeclaredOnly)
            .Where(p => p.Name.EndsWith("Entity", StringComparison.Ordinal))
            .Select(p => char.ToUpperInvariant(p.Name[0]) + p.Name[1..^"Entity".Length])
            .Order(StringComparer.Ordinal);
        // Both sides are sorted with the same ordinal comparer, so declaration order does not
        // matter, while a missing or an extra property fails.
        Assert.Equal(expected.Order(StringComparer.Ordinal), holders);
    }

    /// <summary>
    /// The three numbers of a row add up to the context's total, for example 36 + 85 + 61 = 182 for
    /// Game and 4 + 9 + 10 = 23 for GameState.
    /// </summary>
    [Theory]
    [InlineData("Game", 36, 85, 61)]
    [InlineData("App", 25, 41, 27)]
    [InlineData("GameState", 4, 9, 10)]
    [InlineData("Config", 0, 15, 1)]
    [InlineData("Audio", 6, 11, 7)]
    [InlineData("Input", 1, 1, 0)]
    public void Context_has_its_counts_of_flags_data_and_listener_components(string context, int flags, int data, int listeners)
    {
        var types = context switch
        {
            "Game" => GameComponentsLookup.componentTypes,
            "App" => AppComponentsLookup.componentTypes,
            "GameState" => GameStateComponentsLookup.componentTypes,
            "Config" => ConfigComponentsLookup.componentTypes,
            "Audio" => AudioComponentsLookup.componentTypes,
            _ => InputComponentsLookup.componentTypes,
        };
        var listenerCount = types.Count(t => t.Name.EndsWith("ListenerComponent", StringComparison.Ordinal));
        // A flag is a component without public fields. Listener components hold one field each, as
        // FeatureTests checks, so they are not counted as flags too.
        var flagCount = types.Count(t => t.GetFields().Length == 0);
        // Data components are what remains: for App, 93 - 25 - 27 = 41. Comparing a tuple shows
        // all three counts in one failure.
        Assert.Equal((flags, data, listeners), (flagCount, types.Length - flagCount - listenerCount, listenerCount));
    }
}
