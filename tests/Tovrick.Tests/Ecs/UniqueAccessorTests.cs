/*
 * Tests the context-level accessors of unique components: set, replace, remove and the flag
 * properties. A theory runs the same set twice on new contexts and compares the exception text
 * with one rebuilt by Text. The other tests follow the holder, the entity that carries the
 * component, to see when it is created, kept and destroyed.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Foundation.Config;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Gameplay;

namespace Tovrick.Tests.Ecs;

/// <summary>Setting a unique component that is already held fails with the generated texts and changes nothing.</summary>
public class UniqueAccessorTests
{
    /// <summary>
    /// Pairs a set call with the message its second run must give. The class name is spelled out
    /// because it does not follow from the component name: AimState belongs to AimStateComponent,
    /// but CurrentLevelMetaData has no suffix.
    /// </summary>
    private static readonly Dictionary<string, (Action<Contexts> Set, string Expected)> SecondSets = new()
    {
        ["game.LevelCompletePopupDelay"] = (c => c.game.SetLevelCompletePopupDelay(1f), Text("Game", "LevelCompletePopupDelay", "LevelCompletePopupDelayComponent")),
        ["game.AimState"] = (c => c.game.SetAimState(AimState.Force), Text("Game", "AimState", "AimStateComponent")),
        ["game.CurrentLevelMetaData"] = (c => c.game.SetCurrentLevelMetaData(1, "Normal", new LevelMetaData()), Text("Game", "CurrentLevelMetaData", "CurrentLevelMetaData")),
        ["app.AdId"] = (c => c.app.SetAdId("id"), Text("App", "AdId", "AdIdComponent")),
        ["gameState.IdleCashUpgradeLevel"] = (c => c.gameState.SetIdleCashUpgradeLevel(2), Text("GameState", "IdleCashUpgradeLevel", "IdleCashUpgradeLevelComponent")),
        ["config.AppConfig"] = (c => c.config.SetAppConfig(new ScriptableAppConfig()), Text("Config", "AppConfig", "AppConfigComponent")),
        ["audio.AppAudioSource"] = (c => c.audio.SetAppAudioSource(new Engine.Audio.AudioSource()), Text("Audio", "AppAudioSource", "AppAudioSourceComponent")),
    };

    [Theory]
    [InlineData("game.LevelCompletePopupDelay")]
    [InlineData("game.AimState")]
    [InlineData("game.CurrentLevelMetaData")]
    [InlineData("app.AdId")]
    [InlineData("gameState.IdleCashUpgradeLevel")]
    [InlineData("config.AppConfig")]
    [InlineData("audio.AppAudioSource")]
    public void Second_set_throws_the_generated_texts(string unique)
    {
        var (set, expected) = SecondSets[unique];
        var contexts = new Contexts();
        set(contexts);
        // Taken after the first set, which creates the holder. ToArray fixes the numbers now; a
        // lazy query would be read only after the failure and would match itself. Equal counts
        // later show that the failed set left no stray entity in any context.
        var counts = contexts.allContexts.Select(c => c.Count).ToArray();

        // ThrowsAny also accepts exceptions derived from EcsException, where Throws would demand
        // that exact type.
        var error = Assert.ThrowsAny<EcsException>(() => set(contexts));

        Assert.Equal(expected, error.Message);
        Assert.Equal(counts, contexts.allContexts.Select(c => c.Count).ToArray());
    }

    [Fact]
    public void Replace_keeps_the_holder_and_remove_destroys_it()
    {
        var contexts = new Contexts();
        var holder = contexts.game.SetLevelCount(3);
        // A second component on the holder, to make plain that removing the unique one destroys
        // the whole entity and whatever else it carries.
        holder.AddAsset("kept with the holder");

        contexts.game.ReplaceLevelCount(5);
        Assert.Same(holder, contexts.game.levelCountEntity);
        Assert.Equal(5, contexts.game.levelCount.Value);

        contexts.game.RemoveLevelCount();
        Assert.False(contexts.game.hasLevelCount);
        Assert.False(holder.IsEnabled);
    }

    [Fact]
    public void Unique_flags_create_and_destroy_their_holder_and_ignore_unchanged_values()
    {
        var contexts = new Contexts();
        contexts.app.areAdsDisabled = true;
        // Repeating a flag value is harmless: it neither throws, as a second set of a valued
        // component does, nor adds a second holder.
        contexts.app.areAdsDisabled = true;
        Assert.Single(contexts.app.GetEntities());

        contexts.app.areAdsDisabled = false;
        contexts.app.areAdsDisabled = false;
        Assert.Empty(contexts.app.GetEntities());
        Assert.Null(contexts.app.adsDisabledEntity);
    }

    [Fact]
    public void Prefixed_flags_are_read_and_written_with_are()
    {
        var entity = new Contexts().app.CreateEntity();
        // Here the flags are written on an entity directly, not through the context, and the count
        // of three shows that each has a component index of its own.
        entity.areAdsBlocked = true;
        entity.areAllScenesPreloaded = true;
        entity.areAllServicesInitialized = true;

        Assert.True(entity.areAdsBlocked && entity.areAllScenesPreloaded && entity.areAllServicesInitialized);
        Assert.Equal(3, entity.GetComponentIndices().Length);
    }

    private static string Text(string context, string name, string className)
    {
        // Only the accessor name starts in lower case: AimState gives "aimStateEntity" but
        // "ReplaceAimState()". The name must not be empty, since its first character is read.
        var lower = char.ToLowerInvariant(name[0]) + name[1..];
        return $"Could not set {name}!\n{context} already has an entity with {className}!\n"
               + $"You should check if the context already has a {lower}Entity before setting it or use context.Replace{name}().";
    }
}
