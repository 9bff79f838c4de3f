using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.Frame;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Icons;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.UiKit.Splash;

/// <summary>
/// The start scene's splash: its own canvas between the game's and the app's, so it hides the game while it is being
/// set up and the consent popup still shows above it. The game's name and the ball of its sign on the sky colour;
/// the name takes the theme's logo colour once the themes are loaded.
/// </summary>
public static class SplashScreen
{
    public const string Name = "Splash Screen";

    /// <summary>Above the game's canvas, below the app's.</summary>
    public const int SortOrder = 50;

    private static readonly Color Sky = new(0.37f, 0.78f, 0.95f);
    private static readonly Color BallColor = new(0.95f, 0.55f, 0.2f);

    /// <summary>
    /// Puts the splash over the window, or returns the one already there: the desktop shows it before the app
    /// exists, so its first frame is drawn while fonts, configuration and the first level load behind it.
    /// </summary>
    public static SplashScreenView Create(Engine.Engine engine)
    {
        if (engine.Hierarchy.FindRoot(Name)?.GetBehaviour<SplashScreenView>() is { } shown)
        {
            return shown;
        }

        var canvas = Canvas.Create(Name, SortOrder, new Vector2(1080f, 1920f), engine);
        canvas.Scaler.MatchWidthOrHeight = 1f;
        var root = canvas.Rect;
        RectTransform.Create("Background", root).Stretch().AddComponent(new Image { Color = Sky });
        var ball = UiWidgetFactory.Rect("Ball", root, new Vector2(220f, 220f), new Vector2(0f, 200f));
        ball.AnchorMin = ball.AnchorMax = new Vector2(0.5f, 0.5f);
        ball.AddComponent(new Image { Sprite = MenuIcons.Ball(), Color = BallColor, RaycastTarget = false });
        root.SceneObject.KeepAcrossSceneLoads();
        root.AddComponent(new SplashLogo());
        return root.AddComponent(new SplashScreenView());
    }

    /// <summary>
    /// Whether the splash shows its whole picture, the game's name included (drawn in an earlier frame), or is gone:
    /// work that holds a frame back for long waits for it, so the player is not left looking at half a splash.
    /// </summary>
    public static bool IsComplete(Engine.Engine engine) =>
        engine.Hierarchy.FindRoot(Name)?.GetBehaviour<SplashLogo>() is not { } logo || logo.IsDrawn;

    /// <summary>
    /// Writes the game's name once the first frame is on screen: the name's font is made on first use, which would
    /// hold back that frame. It takes the theme's logo colour once the themes are there.
    /// </summary>
    private sealed class SplashLogo : Behaviour
    {
        private Label? _logo;
        private long _writtenFrame;

        /// <summary>The name was written in a frame that has been drawn.</summary>
        public bool IsDrawn => _logo is not null && Engine.Time.FrameCount > _writtenFrame;

        protected override void Update()
        {
            if (_logo is null && Engine.Time.FrameCount > 1)
            {
                _logo = Write(Transform as RectTransform ?? throw new InvalidOperationException("The splash is not on a canvas."));
                _writtenFrame = Engine.Time.FrameCount;
            }

            var config = Contexts.sharedInstance.config;
            if (_logo is not null && config.hasThemeConfig)
            {
                _logo.Color = config.theme.SplashScreenLogoColor;
                Enabled = false;
            }
        }

        private static Label Write(RectTransform root)
        {
            var name = UiWidgetFactory.Rect("Logo", root, new Vector2(900f, 220f), new Vector2(0f, -40f));
            name.AnchorMin = name.AnchorMax = new Vector2(0.5f, 0.5f);
            return name.AddComponent(new Label
            {
                Text = ApplicationInfo.ProductName.ToUpperInvariant(),
                FontSize = 170f,
                AutoSize = true,
                FontSizeMax = 170f,
                FontSizeMin = 60f,
                Color = Color.White,
                Alignment = TextAnchor.MiddleCenter,
                RaycastTarget = false,
            });
        }
    }
}
