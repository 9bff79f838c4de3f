using System.Numerics;
using Tovrick.Engine.Scene;

namespace Tovrick.Engine.Rendering;

/// <summary>
/// A perspective or orthographic camera that renders the 3D scene, looking along its transform's forward axis.
/// Screen points are window pixels with the origin at the top left; a screen point's z is the distance in front of
/// the camera.
/// </summary>
public class Camera : Behaviour
{
    private float _depth;

    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Cameras draw in ascending depth; the first clears the frame with its colour, later ones only the depth.</summary>
    public float Depth
    {
        get => _depth;
        set
        {
            _depth = value;
            if (IsAttached && SceneObject.ActiveInHierarchy)
            {
                Engine.Rendering.MarkCamerasChanged();
            }
        }
    }

    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f);

    /// <summary>Bit mask of the layers drawn; all by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>
    /// Draws after the UI instead of before it, over what is there and without a depth test (convex models drawn
    /// back to front come out right): a few 3-D models shown inside a popup.
    /// </summary>
    public bool DrawAfterOverlay { get; set; }

    /// <summary>The part of the window drawn to, in fractions of its size (x, y from the top left, width, height).</summary>
    public RectangleF NormalizedViewport { get; set; } = new(0, 0, 1, 1);

    public RectangleF PixelViewport
    {
        get
        {
            RectangleF n = NormalizedViewport;
            float w = Engine.Screen.Width;
            float h = Engine.Screen.Height;
            return new RectangleF(n.X * w, n.Y * h, n.Width * w, n.Height * h);
        }
    }

    public float Aspect
    {
        get
        {
            RectangleF v = PixelViewport;
            return v.Height > 0 ? v.Width / v.Height : 1f;
        }
    }

    /// <summary>World (left-handed) to OpenGL eye space (right-handed, looking down -z).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4 pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(pose, out Matrix4x4 worldToCamera);
            return worldToCamera * Matrix4x4.CreateScale(1, 1, -1);
        }
    }

    public Matrix4x4 ProjectionMatrix => Orthographic
        ? Matrix4x4.CreateOrthographic(OrthographicSize * 2f * Aspect, OrthographicSize * 2f, NearClip, FarClip)
        : Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, Aspect, NearClip, FarClip);

    public Matrix4x4 ViewProjection => ViewMatrix * ProjectionMatrix;

    /// <summary>Window pixels of a world point; z is its distance in front of the camera (negative: behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        float w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        RectangleF v = PixelViewport;
        float depth = Vector3.Dot(world - Transform.Position, Transform.Forward);
        return new Vector3(v.X + ((clip.X / w + 1f) * 0.5f * v.Width), v.Y + ((1f - (clip.Y / w)) * 0.5f * v.Height), depth);
    }

    /// <summary>The world point at window pixel (x, y) and distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Ray ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        if (Orthographic)
        {
            return ray.Origin + (Transform.Forward * (screen.Z - NearClip));
        }

        float along = Vector3.Dot(ray.Direction, Transform.Forward);
        return Transform.Position + (ray.Direction * (screen.Z / along));
    }

    /// <summary>The ray from the camera's near plane through window pixel <paramref name="screen"/>.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        RectangleF v = PixelViewport;
        float nx = ((screen.X - v.X) / v.Width * 2f) - 1f;
        float ny = 1f - ((screen.Y - v.Y) / v.Height * 2f);
        Matrix4x4.Invert(ViewProjection, out Matrix4x4 inverse);
        Vector3 near = Unproject(new Vector4(nx, ny, 0f, 1f), inverse);
        Vector3 far = Unproject(new Vector4(nx, ny, 1f, 1f), inverse);
        return new Ray(near, Vector3.Normalize(far - near));
    }

    internal SceneView BuildView(RenderRegistry rendering, bool clear)
    {
        Light? sun = rendering.Sun;
        return new SceneView
        {
            Overlay = DrawAfterOverlay,
            View = ViewMatrix,
            Projection = ProjectionMatrix,
            CameraPosition = Transform.Position,
            Viewport = PixelViewport,
            ClearColor = BackgroundColor,
            Clear = clear,
            AmbientColor = rendering.AmbientColor,
            LightDirection = sun is null ? Vector3.Zero : Vector3.Normalize(sun.Transform.Forward),
            LightColor = sun is null ? Color.Black : sun.Color * sun.Intensity,
            FogEnabled = rendering.FogEnabled,
            FogColor = rendering.FogColor,
            FogMode = rendering.FogMode,
            FogDensity = rendering.FogDensity,
            FogStart = rendering.FogStart,
            FogEnd = rendering.FogEnd,
        };
    }

    protected internal override void OnEnable() => Engine.Rendering.AddCamera(this);

    protected internal override void OnDisable() => Engine.Rendering.RemoveCamera(this);

    private static Vector3 Unproject(Vector4 ndc, Matrix4x4 inverseViewProjection)
    {
        Vector4 p = Vector4.Transform(ndc, inverseViewProjection);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }
}
