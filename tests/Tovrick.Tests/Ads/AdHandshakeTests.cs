/*
 * Covers how the ad service stops being pending at start-up and what reaches the provider on the
 * way. The identifier request and the provider's initialisation both have to end, the first by an
 * answer, a refusal or a time-out. Where the states in between matter, a test gives consent and
 * runs frames by hand instead of calling Start, and HeldAdvertisingIds keeps the identifier
 * request open until Answer is called.
 */
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Services.Ads;

namespace Tovrick.Tests.Ads;

public sealed class AdHandshakeTests
{
    [Fact]
    public void The_service_is_pending_until_the_identifier_has_answered_and_the_provider_has_initialised_after_consent()
    {
        var ids = new HeldAdvertisingIds();
        using var ads = AdsFixture.WithScriptedProvider(new AdsOptions { AdvertisingIds = ids });
        // Separates consent from initialisation, so that RaiseInitialized alone decides when the
        // provider is done.
        ads.Scripted.InitializesOnConsent = false;
        ads.Frame(2);
        Assert.True(Pending(ads));
        Assert.Empty(ads.Scripted.Calls);

        ads.App.isContinueWithGdprConsent = true;
        ads.Frame(2);
        ads.Scripted.RaiseInitialized();
        ads.Frame(2);
        // Consent and provider are settled by now, so only the open identifier request still holds
        // back the service, and with it areAllServicesInitialized.
        Assert.True(Pending(ads));
        Assert.False(ads.App.areAllServicesInitialized);

        ids.Answer("38400000-8cf0-11bd-b23e-10b96e4ef00d");
        ads.Frame(2);

        Assert.False(Pending(ads));
        Assert.True(ads.App.isAppInitialized);
        Assert.Equal("38400000-8cf0-11bd-b23e-10b96e4ef00d", ads.Service.AdvertisingId);
        Assert.Equal(["SetConsent(True)", "PreloadAds"], ads.Scripted.Calls);
        // The identifier is kept in the service but must not show up in its log; 8cf0 is a piece
        // of it.
        Assert.DoesNotContain(ads.AdLines("AdService"), l => l.Contains("8cf0", StringComparison.Ordinal));
    }

    [Fact]
    public void A_platform_that_refuses_at_once_gives_an_empty_identifier_and_holds_nothing_back()
    {
        using var ads = AdsFixture.WithScriptedProvider().Start();

        Assert.Equal(string.Empty, ads.Service.AdvertisingId);
        Assert.False(Pending(ads));
    }

    [Fact]
    public void An_identifier_request_that_never_answers_counts_as_refused_after_its_time_out()
    {
        var ids = new HeldAdvertisingIds();
        using var ads = AdsFixture.WithScriptedProvider(new AdsOptions { AdvertisingIds = ids });
        ads.App.isContinueWithGdprConsent = true;
        // Ends about one step short of the time-out; the 0.3 s further down carry the clock past
        // it.
        ads.Run(AdService.DefaultAdvertisingIdTimeoutSeconds - 0.1f, 0.1f);
        Assert.True(Pending(ads));

        ads.Run(0.3f, 0.1f);

        Assert.False(Pending(ads));
        Assert.True(ads.App.isAppInitialized);
        Assert.Contains(ads.Warnings, l => l.Contains("advertising id did not answer", StringComparison.Ordinal));
        // The service has already given up waiting, yet a late answer is still stored.
        ids.Answer("late-id-0042");
        Assert.Equal("late-id-0042", ads.Service.AdvertisingId);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(GdprStatus.OptIn, true)]
    [InlineData(GdprStatus.OptOut, false)]
    public void The_provider_gets_the_advertising_consent_once_per_run(GdprStatus? advertising, bool consent)
    {
        using var ads = AdsFixture.WithScriptedProvider();
        if (advertising is { } status)
        {
            ads.App.ReplaceGdprAdvertising(status);
        }

        ads.Start();
        // Consent is withdrawn and given again with the status now OptIn. The OptOut row still
        // expects a single SetConsent(False), so the second consent must send nothing.
        ads.App.isContinueWithGdprConsent = false;
        ads.App.ReplaceGdprAdvertising(GdprStatus.OptIn);
        ads.App.isContinueWithGdprConsent = true;
        ads.Frame(2);

        Assert.Equal([$"SetConsent({consent})"], ads.Scripted.Calls.Where(c => c.StartsWith("SetConsent", StringComparison.Ordinal)));
    }

    [Fact]
    public void Pausing_and_resuming_the_app_are_passed_on_to_the_provider()
    {
        using var ads = AdsFixture.WithScriptedProvider().Start();

        ads.App.isAppPaused = true;
        ads.Frame();
        ads.App.isAppPaused = false;
        ads.Frame();

        Assert.Equal(["OnApplicationPause(True)", "OnApplicationPause(False)"], ads.Scripted.Calls.Where(c => c.StartsWith("OnApplication", StringComparison.Ordinal)));
        Assert.Equal(["OnAnyAppPaused", "OnAnyAppPausedRemoved"], ads.AdLines("AdService").Where(l => l.StartsWith("OnAnyAppPaused", StringComparison.Ordinal)));
    }

    private static bool Pending(AdsFixture ads) => ads.Contexts.app.GetEntityWithPendingInitialization(ads.Service) is not null;
}
