using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Ui;

namespace Tovrick.Frame.Screens.Chests;

/// <summary>
/// The render rig of the chest popup's 3-D chests: a camera of its own, drawn over the UI, looks at the chests far
/// below the level, and every frame each chest's slot is put where its place in the popup shows on screen, at the
/// size of that place, so the chests follow the popup as it moves and scales.
/// </summary>
public sealed class ChestRenderRig : Behaviour
{
    /// <summary>The rig's render layer, which only its camera draws.</summary>
    public const int Layer = 29;

    /// <summary>Far below any level, past the game camera's far plane.</summary>
    public static readonly Vector3 Origin = new(0f, -5000f, 0f);

    /// <summary>How far in front of the rig's camera the chests stand.</summary>
    public const float Distance = 12f;

    /// <summary>The chest model's width, which the slot's scale fits to its place's width.</summary>
    public const float ModelWidth = 2f;

    public Camera Camera = null!;

    /// <summary>The popup the chests belong to; they hide while anything covers it.</summary>
    public ChestsPopupView? Popup;
    public Transform[] Slots = [];
    public RectTransform[] Places = [];

    /// <summary>Builds the rig with one chest over each of <paramref name="places"/>.</summary>
    public static ChestRenderRig Build(Tovrick.Engine.Engine engine, Transform parent, RectTransform[] places, out ChestView[] chests)
    {
        var root = new SceneObject(engine, "Chest Render", parent);
        var lens = new SceneObject(engine, "Camera", root.Transform);
        lens.Transform.Position = Origin + new Vector3(0f, 3f, -Distance);
        lens.Transform.LookAt(Origin);
        Camera camera = lens.AddBehaviour<Camera>();
        camera.FieldOfView = 30f;
        camera.NearClip = 1f;
        camera.FarClip = 60f;
        camera.CullingMask = 1 << Layer;
        camera.DrawAfterOverlay = true;
        camera.Depth = 100f;

        var wood = new Material("Chest Wood", new Color(0.66f, 0.4f, 0.2f));
        var dark = new Material("Chest Lid", new Color(0.45f, 0.26f, 0.13f));
        var gold = new Material("Chest Lock", new Color(1f, 0.8f, 0.25f));
        Mesh body = MeshFactory.CreateBox(new Vector3(ModelWidth, 1.2f, 1.3f), "Chest Body");
        Mesh lid = MeshFactory.CreateBox(new Vector3(ModelWidth + 0.1f, 0.5f, 1.4f), "Chest Lid");
        Mesh clasp = MeshFactory.CreateBox(new Vector3(0.35f, 0.45f, 0.12f), "Chest Lock");
        var slots = new Transform[places.Length];
        chests = new ChestView[places.Length];
        for (int k = 0; k < places.Length; k++)
        {
            var slot = new SceneObject(engine, "Slot " + k, root.Transform);
            var chest = new SceneObject(engine, "Chest " + k, slot.Transform);
            Part(engine, "Body", chest.Transform, body, wood, Vector3.Zero);
            var hinge = new SceneObject(engine, "Hinge", chest.Transform);
            hinge.Transform.LocalPosition = new Vector3(0f, 0.6f, 0.65f);
            Part(engine, "Lid", hinge.Transform, lid, dark, new Vector3(0f, 0.25f, -0.7f));
            Part(engine, "Lock", hinge.Transform, clasp, gold, new Vector3(0f, 0.05f, -1.42f));
            slots[k] = slot.Transform;
            chests[k] = chest.AddBehaviour(new ChestView { ChestLid = hinge.Transform });
        }

        return root.AddBehaviour(new ChestRenderRig { Camera = camera, Slots = slots, Places = places });
    }

    /// <summary>
    /// Whether the chests may be drawn: they go over the UI, so not while an ad, the loading curtain or a popup of the
    /// app canvas (which lies above the game's) is up, nor while another popup of the game is on top.
    /// </summary>
    public static bool IsUncovered(Contexts contexts, GameEntity? popup)
    {
        if (popup is not { isTopModal: true, isDestroyed: false } || contexts.app.isShowingAd || contexts.app.isAsyncLoading)
        {
            return false;
        }

        IView? appCanvas = contexts.game.appCanvasEntity is { hasView: true } canvas ? canvas.view.Value : null;
        foreach (GameEntity modal in contexts.game.GetGroup(GameMatcher.Modal))
        {
            if (modal != popup && !modal.isDestroyed && modal.hasParent && modal.parent.Value == appCanvas)
            {
                return false;
            }
        }

        return true;
    }

    protected override void LateUpdate()
    {
        Camera.Enabled = Popup is { } popup && IsUncovered(Contexts.sharedInstance, popup.LinkedEntity);
        Span<Vector2> corners = stackalloc Vector2[4];
        float height = Camera.PixelViewport.Height;
        if (height <= 0f)
        {
            return;
        }

        float pixelsPerUnit = height / (2f * Distance * MathF.Tan(Camera.FieldOfView * MathF.PI / 360f));
        for (int k = 0; k < Slots.Length && k < Places.Length; k++)
        {
            Places[k].GetWorldCorners(corners);
            Vector2 centre = (corners[0] + corners[2]) / 2f;
            float width = MathF.Abs(corners[2].X - corners[0].X);
            Ray ray = Camera.ScreenPointToRay(centre);
            Slots[k].Position = ray.GetPoint(Distance);
            Slots[k].LocalScale = new Vector3(width / (ModelWidth * pixelsPerUnit));
        }
    }

    private static void Part(Tovrick.Engine.Engine engine, string name, Transform parent, Mesh mesh, Material material, Vector3 position)
    {
        var part = new SceneObject(engine, name, parent) { Layer = Layer };
        part.Transform.LocalPosition = position;
        MeshRenderer renderer = part.AddBehaviour<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
    }
}
