/*
 * Runs the cross-promotion tile on a real canvas fixture, with hand-made clips in place of videos
 * and a list in place of the browser. Tile is the usual way in: it writes the entries into the
 * service config, builds the view in a fresh slot and runs one frame, after which the tile has
 * chosen its entry or hidden itself. Context flags such as consent or disabled ads are set before
 * that call. Tests then advance the video player directly or run more frames. The identifier,
 * launcher and clip registry are static, so Dispose restores them.
 */
using System.Numerics;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Foundation.Config;
using Tovrick.Frame.Foundation.Frame;
using Tovrick.Frame.Foundation.Links;
using Tovrick.Frame.Foundation.Randomness;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.Services.Xpromo;
using Tovrick.Frame.UiKit.Widgets;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.Device;

/// <summary>The cross-promotion tile: which games it shows, how it goes from one clip to the next, when it hides and how it comes in.</summary>
public sealed class XpromoTests : IDisposable
{
    /// <summary>
    /// Carries the same id the constructor gives the running app, so it is the entry the tile must
    /// leave out.
    /// </summary>
    private static readonly XpromoEntry Own = Entry("Tovrick", "Tovrick.Desktop", "Clip A");
    private static readonly XpromoEntry NonEu = Entry("Far Away", "com.maker.faraway", "Clip B", nonEuOnly: true);
    private static readonly XpromoEntry Plain = Entry("Stacker", "com.maker.stacker", "Clip A");

    private readonly ViewsFixture _ui = new();
    private readonly string _identifier = ApplicationInfo.Identifier;
    private readonly Action<string> _launcher = UrlOpener.Launch;
    private readonly List<string> _launched = [];

    public XpromoTests()
    {
        ApplicationInfo.Identifier = "Tovrick.Desktop";
        UrlOpener.Launch = _launched.Add;
        // A fixed seed makes the run repeatable; the checks on order still compare positions and
        // not names, so they hold whichever game comes first.
        RandomService.View = new RandomService(3);
        // The last argument is the time per picture: three pictures of 0.5 seconds make a clip of
        // 1.5 seconds, and the single picture of Clip B lasts 2.
        VideoClips.Register(new VideoClip("Clip A", [UiTextures.Circle(8), UiTextures.RoundedSquare(4), UiTextures.Circle(16)], 0.5f));
        VideoClips.Register(new VideoClip("Clip B", [UiTextures.Circle(4)], 2f));
        TrackingService.Instance = new TrackingService(_ui.Contexts, []);
    }

    public void Dispose()
    {
        ApplicationInfo.Identifier = _identifier;
        UrlOpener.Launch = _launcher;
        VideoClips.Unregister("Clip A");
        VideoClips.Unregister("Clip B");
        _ui.Dispose();
    }

    [Theory]
    [InlineData(false, new[] { "Far Away", "Stacker" })]
    [InlineData(true, new[] { "Stacker" })]
    public void This_app_is_never_promoted_and_a_gdpr_user_sees_no_entry_for_outside_the_eu(bool gdpr, string[] shown)
    {
        var entries = XpromoEntries.Filter([Own, NonEu, Plain], "Tovrick.Desktop", gdpr);

        Assert.Equal(shown, entries.Select(e => e.Name));
    }

    /// <summary>
    /// The own app and the entry for outside the EU are both filtered out, so one game is left and
    /// the next one after it is itself. Each pass advances 1.5 seconds, the full length of its
    /// clip, and so ends the clip once.
    /// </summary>
    [Fact]
    public void A_gdpr_user_sees_the_one_other_game_again_after_every_end_of_its_clip()
    {
        _ui.Contexts.app.isUserAffectedByGdpr = true;
        var tile = Tile(Own, NonEu, Plain);

        for (var loop = 0; loop < 4; loop++)
        {
            Assert.Equal("Stacker", tile.CurrentEntry!.Name);
            Assert.Equal("Stacker", tile.Title.Text);
            tile.VideoPlayer.Advance(1.5f);
        }
    }

    [Fact]
    public void The_clip_plays_its_pictures_in_turn_and_each_end_moves_to_the_next_game_wrapping_round()
    {
        var tile = Tile(NonEu, Plain);
        var player = tile.VideoPlayer;
        var order = new List<string> { tile.CurrentEntry!.Name };
        var loops = 0;
        player.LoopPointReached += _ => loops++;

        for (var i = 0; i < 3; i++)
        {
            // Advances by exactly what is left of the current clip, because the two games have
            // clips of different lengths. Three ends give four names, which must alternate.
            player.Advance(player.Clip!.Length - player.Time);
            order.Add(tile.CurrentEntry!.Name);
        }

        Assert.Equal(3, loops);
        Assert.Equal(order[0], order[2]);
        Assert.Equal(order[1], order[3]);
        Assert.NotEqual(order[0], order[1]);
    }

    /// <summary>
    /// Two pictures of 0.5 seconds make a one-second clip. At 0.6 the second picture is up; 2.2
    /// more make 2.8, which passes the end at 1.0 and at 2.0, so two events are raised in one call
    /// and 0.8 remains, again within the second picture.
    /// </summary>
    [Fact]
    public void The_card_shows_the_pictures_in_turn_and_one_long_frame_raises_every_loop_point_it_passed()
    {
        var card = UiWidgetFactory.Rect("Card", Slot(), new Vector2(100f, 100f)).AddComponent(new Image());
        var player = card.Rect.AddComponent(new VideoPlayer { Card = card });
        var loops = 0;
        player.LoopPointReached += _ => loops++;
        Sprite[] pictures = [UiTextures.Circle(4), UiTextures.Circle(6)];
        player.Clip = new VideoClip("Short", pictures, 0.5f);

        player.Play();
        Assert.Same(pictures[0], card.Sprite);
        player.Advance(0.6f);
        Assert.Same(pictures[1], card.Sprite);
        player.Advance(2.2f);

        Assert.Equal(2, loops);
        Assert.Equal(0.8f, player.Time, 3);
        Assert.Same(pictures[1], card.Sprite);
    }

    /// <summary>
    /// The first case has ads on but no entries, the second an entry but ads off, so each reason
    /// for hiding is tested alone.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void With_nothing_to_promote_or_with_ads_off_the_tile_stays_hidden(bool adsDisabled, bool entries)
    {
        _ui.Contexts.app.areAdsDisabled = adsDisabled;

        var tile = entries ? Tile(Plain) : Tile();

        Assert.False(tile.SceneObject.ActiveSelf);
        Assert.False(tile.VideoPlayer.IsPlaying);
    }

    [Fact]
    public void With_ads_off_the_tile_takes_no_room_in_its_layout()
    {
        _ui.Contexts.app.areAdsDisabled = true;
        // The layout element sits on the slot handed to Build, so the test can see that the hidden
        // tile also gives up its place and leaves no gap.
        var slot = Slot();
        var layout = slot.AddComponent(new LayoutElement());
        var tile = XpromoTemplate.Build(slot);
        Configure(Plain);
        _ui.Frame();

        Assert.True(layout.IgnoreLayout);
        Assert.False(tile.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// In both cases the tile is active and its clip plays from the start; it is unseen because its
    /// alpha is 0, and it waits 600 right and 400 down, turned by 180 degrees. What differs is
    /// whether it ever comes in.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_the_first_session_the_tile_stays_invisible_after_it_slides_and_turns_in_after_its_delay(bool firstSession)
    {
        _ui.Contexts.app.isFirstSession = firstSession;
        var tile = Tile(Plain);
        var rect = (RectTransform)tile.Transform;

        Assert.True(tile.SceneObject.ActiveSelf);
        Assert.True(tile.VideoPlayer.IsPlaying);
        Assert.Equal(0f, tile.CanvasGroup.Alpha);
        Assert.Equal(new Vector2(600f, -400f), rect.AnchoredPosition);

        // The delay of 0.5 seconds plus 0.15 and 0.8 makes 1.45 seconds, about 87 frames at 60 a
        // second; five more cover rounding, so the movement is over when the values are read.
        _ui.Frame((int)((tile.ShowDelay + 0.15f + 0.8f) * 60f) + 5);

        Assert.Equal(firstSession ? 0f : 1f, tile.CanvasGroup.Alpha);
        Assert.Equal(firstSession ? new Vector2(600f, -400f) : Vector2.Zero, rect.AnchoredPosition);
        Assert.Equal(firstSession ? 180f : 0f, MathF.Abs(rect.LocalEulerAngles.Z), 2);
    }

    /// <summary>
    /// Pressing shrinks the tile to 0.95 and releasing restores it; the click then opens the
    /// configured store page with the id of the game shown appended, without further frames being
    /// run.
    /// </summary>
    [Fact]
    public void A_tap_without_analytics_consent_opens_the_store_page_of_the_game_shown_at_once()
    {
        _ui.Contexts.config.ReplaceServiceConfig(Config(Plain));
        var tile = Tile(Plain);

        tile.OnPointerDown(new PointerEventData());
        Assert.Equal(0.95f, tile.Transform.LocalScale.X, 3);
        tile.OnPointerUp(new PointerEventData());
        tile.OnPointerClick(new PointerEventData());

        Assert.Equal(1f, tile.Transform.LocalScale.X, 3);
        Assert.Equal(["https://store.example/?id=com.maker.stacker"], _launched);
    }

    /// <summary>
    /// The tracker is made from the length of the name, so Far Away gets t8 and Stacker t7; names
    /// of equal length share one.
    /// </summary>
    private static XpromoEntry Entry(string name, string app, string clip, bool nonEuOnly = false) =>
        new() { Name = name, GooglePlayAppId = app, VideoClip = clip, NonEuOnly = nonEuOnly, AndroidTracker = "t" + name.Length };

    /// <summary>
    /// Goes through JSON and the asset reader, so the entries reach the tile the way a configured
    /// asset does. No entries give an empty array, which is the case of nothing to promote.
    /// </summary>
    private static ScriptableServiceConfig Config(params XpromoEntry[] entries)
    {
        var json = System.Text.Json.JsonSerializer.Serialize(entries);
        return DataAssetReader.Read<ScriptableServiceConfig>("Service Config", "{ \"storePageUrl\": \"https://store.example/?id=\", \"xpromoEntries\": " + json + " }")!;
    }

    private void Configure(params XpromoEntry[] entries) => _ui.Contexts.config.ReplaceServiceConfig(Config(entries));

    private RectTransform Slot() => UiWidgetFactory.Rect("Slot", (RectTransform)_ui.AppCanvas.SceneObject.Transform, new Vector2(320f, 420f));

    /// <summary>
    /// The entries are configured before the build, and the one frame lets the view start before a
    /// test reads it.
    /// </summary>
    private XpromoView Tile(params XpromoEntry[] entries)
    {
        Configure(entries);
        var tile = XpromoTemplate.Build(Slot(), showDelay: 0.5f);
        _ui.Frame();
        return tile;
    }
}
