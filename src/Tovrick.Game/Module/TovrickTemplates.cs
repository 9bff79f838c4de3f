/*
 * Fills the engine's template library with the module's objects and canvas views, each under a
 * name by which it is later made. InitializeGameSystem calls Register before it opens the level
 * and game HUDs by these names, so the order of the two matters. Camera and sun are set up by
 * callbacks on a given root; the level HUD and fit area come from private builders that share the
 * placing helpers at the end and return the finished view.
 */
using System.Numerics;
using Tovrick.Cameras;
using Tovrick.Challenges;
using Tovrick.Engine;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Resources;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Cameras;
using Tovrick.Frame.Model.Ui;
using Tovrick.Frame.Screens.SkinProgress;
using Tovrick.Hud;
using Tovrick.Menu;
using Tovrick.Shot.Structure;
using Tovrick.Skins.Looks;
using Tovrick.StandIns;

namespace Tovrick.Module;

/// <summary>
/// The module's own object templates (game camera, sun) and canvas views (level HUD, HUD with the level label,
/// camera-fit area), laid out for the portrait reference resolution.
/// </summary>
public static class TovrickTemplates
{
    public const string Camera = "Tovrick Camera";
    public const string DirectionalLight = "Tovrick Directional Light";
    public const string LevelUi = "LevelUi";
    public const string GameUi = "Tovrick GameUi";
    public const string CameraFit = "CameraFit";

    private static readonly Color TextColor = new(0.13f, 0.16f, 0.24f);
    private static readonly Color TrackColor = new(1f, 1f, 1f, 0.55f);

    public static void Register(Engine.Engine engine)
    {
        TemplateLibrary templates = engine.Templates;
        templates.Register(Camera, root =>
        {
            // The view stays at the structure's foot and turns there, so a challenge's spin circles the camera round the structure.
            var lens = new SceneObject(engine, "Lens", root.Transform);
            // From 7 up and 24 back, the aim point at height 4 lies 3 lower, so the lens looks
            // down by about 7 degrees (atan 3/24).
            lens.Transform.Position = new Vector3(0f, 7f, -24f);
            lens.Transform.LookAt(new Vector3(0f, 4f, 0f));
            Camera camera = lens.AddBehaviour<Camera>();
            camera.FieldOfView = 55f;
            camera.FarClip = 400f;
            root.AddBehaviour<CameraView>().Camera = camera;
        });
        templates.Register(DirectionalLight, root =>
        {
            // Angles are in radians: yaw -0.5 is about -29 degrees, pitch 0.9 about 52.
            root.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(-0.5f, 0.9f, 0f);
            root.AddBehaviour<Light>().Intensity = 1.1f;
            root.AddBehaviour<SceneObjectView>();
        });
        ModuleCanvasViews.Register(LevelUi, BuildLevelUi);
        ModuleCanvasViews.Register(GameUi, TovrickGameUiTemplate.Build);
        ModuleCanvasViews.Register(CameraFit, BuildCameraFit);
        TovrickMainMenuTemplate.Register(engine);
        ModuleCanvasViews.Register(LevelListErrorView.Asset, LevelListErrorView.Build);
        ChallengeHudTemplates.Register();
        ChallengeScreenTemplates.Register(engine);
        ChallengePopupTemplates.Register(engine);
        LevelCompleteSkinPopupTemplate.RegisterMissing(engine, TovrickGame.ModuleName + LevelCompleteSkinPopupView.Suffix);
        LevelCompleteParticlesView.Register(templates);
        BallTemplates.Register(templates);
        ShotTemplates.Register(templates);
        // Hands the canvas views gathered by name above to this engine, so a new canvas view
        // belongs before this call.
        ModuleCanvasViews.RegisterTemplates(engine);
    }

    private static IView BuildLevelUi(RectTransform root)
    {
        RectTransform bar = Anchored("Progress Bar", root, new Vector2(0.5f, 1f), new Vector2(760f, 132f), new Vector2(0f, -236f));
        // Both discs sit 420 from the bar's centre with radius 32, so they begin at 388, clear of
        // the 700-wide frame that ends at 350.
        Image current = Disc("Current Level", bar, new Vector2(-420f, 0f), 64f);
        Image next = Disc("Next Level", bar, new Vector2(420f, 0f), 64f);
        RectTransform frame = Anchored("Frame", bar, new Vector2(0.5f, 0.5f), new Vector2(700f, 44f), Vector2.Zero);
        // Made before the progress image, since later siblings are drawn on top.
        Image background = Fill("Background", frame, TrackColor);
        Image progress = Fill("Progress", frame, Color.White);
        // Filled horizontally, the image shows only the FillAmount share of its width: 0.25 would
        // show 175 of 700. It starts full.
        progress.Type = ImageType.Filled;
        progress.FillMethod = FillMethod.Horizontal;
        progress.FillAmount = 1f;
        RectTransform hpRect = Anchored("Hit Points", bar, new Vector2(0.5f, 0.5f), new Vector2(700f, 60f), new Vector2(0f, -62f));
        Label hp = hpRect.AddComponent(new Label { FontSize = 40f, Color = TextColor, Alignment = TextAnchor.MiddleCenter });

        RectTransform balls = Anchored("Ball Count", root, new Vector2(0.5f, 0f), new Vector2(260f, 110f), new Vector2(0f, 170f));
        // The ball reaches from -106 to -22 and the count's box begins at -20, so the two sit side
        // by side without overlapping.
        Disc("Ball", balls, new Vector2(-64f, 0f), 84f).Color = new Color(0.95f, 0.55f, 0.2f);
        RectTransform countRect = Anchored("Count", balls, new Vector2(0.5f, 0.5f), new Vector2(140f, 100f), new Vector2(50f, 0f));
        Label count = countRect.AddComponent(new Label { FontSize = 72f, Color = TextColor, Alignment = TextAnchor.MiddleLeft });
        BallCountView ballCount = balls.AddComponent(new BallCountView { BallCountText = count });

        return root.AddComponent(new LevelUiView
        {
            LevelProgress = progress,
            BackgroundProgress = background,
            HpText = hp,
            CurrentLevelImage = current,
            NextLevelImage = next,
            BallCountView = ballCount,
        });
    }

    private static IView BuildCameraFit(RectTransform root)
    {
        RectTransform area = RectTransform.Create("Fit Area", root).Stretch();
        // The insets keep the area clear of the level HUD: the ball count reaches 225 above the
        // bottom edge (170 + 55), under 340, and the hit points 328 below the top (236 + 62 + 30),
        // under 420. Moving either means checking these.
        area.OffsetMin = new Vector2(60f, 340f);
        area.OffsetMax = new Vector2(-60f, -420f);
        return root.AddComponent(new CameraFitView { FitArea = area });
    }

    /// <summary>
    /// Both anchors are the same point, so the size is absolute and does not stretch with the
    /// parent, and the position counts from that point.
    /// </summary>
    private static RectTransform Anchored(string name, RectTransform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    private static Image Disc(string name, RectTransform parent, Vector2 position, float diameter)
    {
        RectTransform rect = Anchored(name, parent, new Vector2(0.5f, 0.5f), new Vector2(diameter), position);
        // Half the diameter as corner radius rounds the square into a circle.
        return rect.AddComponent(new Image { CornerRadius = diameter / 2f });
    }

    private static Image Fill(string name, RectTransform parent, Color color)
    {
        RectTransform rect = RectTransform.Create(name, parent).Stretch();
        // 22 is half the 44-high frame, which gives the bar fully round ends; change the two
        // together.
        return rect.AddComponent(new Image { Color = color, CornerRadius = 22f });
    }
}
