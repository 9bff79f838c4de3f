/*
 * Each case leads to one expected tracker call through a tracking system and a recording tracker
 * that share one set of contexts. The unlock flags are all changed first and the system runs once
 * after them, so what counts is the state each skin is in at that moment.
 */
using Tovrick.Frame.Features.Skins;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Analytics;
using Tovrick.TestSupport.Analytics;

namespace Tovrick.Tests.Skins;

/// <summary>Which unlocked skins are reported: those still owned and not unlocked while their saved state loaded.</summary>
public sealed class SkinUnlockReportTests : IDisposable
{
    /// <summary>
    /// Saved before the test body swaps the static instance, so that Dispose can put it back for
    /// other tests.
    /// </summary>
    private readonly TrackingService? _previous = TrackingService.Instance;

    [Fact]
    public void Only_skins_still_unlocked_outside_loading_and_with_id_and_type_are_reported_with_the_completed_levels()
    {
        var contexts = new Contexts();
        var (tracker, record) = RecordingTracker.Create();
        TrackingService.Instance = new TrackingService(contexts, [tracker]);
        TrackingService.Instance.SetGdprConsent(true);
        var system = new TrackSkinUnlockedSystem(contexts);
        contexts.game.ReplaceCompletedLevels(7);

        GameEntity bought = Skin(contexts, "b1");
        GameEntity loading = Skin(contexts, "b2");
        loading.isSkinInitializing = true;
        GameEntity lockedAgain = Skin(contexts, "b3");
        GameEntity anonymous = contexts.game.CreateEntity();
        bought.isSkinUnlocked = true;
        loading.isSkinUnlocked = true;
        lockedAgain.isSkinUnlocked = true;
        // Unlocked and locked again before Execute, so only a system that rechecks the flag when
        // it runs leaves b3 out.
        lockedAgain.isSkinUnlocked = false;
        anonymous.isSkinUnlocked = true;
        system.Execute();

        Assert.Equal(["TrackSkinUnlocked(Ball, b1, 7)"], record.Calls);
    }

    public void Dispose() => TrackingService.Instance = _previous!;

    private static GameEntity Skin(Contexts contexts, string id)
    {
        GameEntity skin = contexts.game.CreateEntity();
        skin.AddSkinId(id);
        skin.AddSkinType("Ball");
        return skin;
    }
}
