using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick.Frame.Ui;

/// <summary>
/// The splash screen: a scene object present from launch that covers the window while the app loads behind it and
/// destroys itself once the game is ready. This least form needs no font, image file or theme: the neutral
/// background with a small wall of bricks as the logo, so it is drawn in the very first frame after the window opens.
/// </summary>
public sealed class SplashScreenView : Behaviour, IAnyGameReadyListener
{
    public const string ObjectName = "Splash Screen";

    /// <summary>Above every canvas of the app, the developer console's included.</summary>
    public const int SortOrder = 32000;

    private static readonly Logger Log = Logger.GetLogger(typeof(SplashScreenView));
    private static readonly Color Background = new(0.78f, 0.78f, 0.8f);
    private static readonly Color Logo = new(0.13f, 0.13f, 0.15f);
    private static readonly Vector2 BrickSize = new(150f, 64f);
    private const float Gap = 14f;

    private AppEntity? _appListener;

    /// <summary>Puts the splash over the window of <paramref name="engine"/>.</summary>
    public static SplashScreenView Create(EngineCore engine)
    {
        var canvas = Canvas.Create(ObjectName, SortOrder, new Vector2(1080f, 1920f), engine);
        var root = canvas.Rect;
        var background = RectTransform.Create("Background", root, engine).Stretch();
        background.AddComponent(new Image { Color = Background });
        var logo = RectTransform.Create("Logo", root, engine);
        logo.SizeDelta = new Vector2((3 * BrickSize.X) + (2 * Gap), (3 * BrickSize.Y) + (2 * Gap));
        for (int row = 0; row < 3; row++)
        {
            // Rows alternate between three whole bricks and two with a half at each end, as a bond in a wall.
            float shift = row % 2 == 1 ? (BrickSize.X + Gap) / 2f : 0f;
            int bricks = row % 2 == 1 ? 4 : 3;
            for (int i = 0; i < bricks; i++)
            {
                float left = (i * (BrickSize.X + Gap)) - shift;
                float right = MathF.Min(left + BrickSize.X, logo.SizeDelta.X);
                left = MathF.Max(left, 0f);
                var brick = RectTransform.Create("Brick", logo, engine);
                brick.AnchorMin = brick.AnchorMax = Vector2.Zero;
                brick.Pivot = Vector2.Zero;
                brick.SizeDelta = new Vector2(right - left, BrickSize.Y);
                brick.AnchoredPosition = new Vector2(left, (2 - row) * (BrickSize.Y + Gap));
                brick.AddComponent(new Image { Color = Logo, CornerRadius = 8f, RaycastTarget = false });
            }
        }

        return root.SceneObject.AddBehaviour<SplashScreenView>();
    }

    public void OnAnyGameReady(AppEntity entity)
    {
        Log.Info("The game is ready: the splash screen goes");
        SceneObject.Destroy();
    }

    protected override void Start()
    {
        var app = Contexts.sharedInstance.app;
        _appListener = app.CreateListenerEntity(this);
        _appListener.AddAnyGameReadyListener(this);
    }

    protected override void OnDestroy()
    {
        if (_appListener is not null)
        {
            _appListener.DestroyListenerEntity(this);
            _appListener = null;
        }
    }
}
