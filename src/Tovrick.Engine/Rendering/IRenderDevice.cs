using System.Numerics;

namespace Tovrick.Engine.Rendering;

/// <summary>
/// The drawing surface of the backend. A frame is: <see cref="BeginFrame"/>, per camera <see cref="BeginScene"/>,
/// meshes, <see cref="EndScene"/>; then 2D drawing in window pixels (origin top left) over the image; <see cref="EndFrame"/>.
/// Matrices follow System.Numerics (row vectors); the device converts them for its graphics API.
/// </summary>
public interface IRenderDevice
{
    /// <summary>Window size in pixels.</summary>
    int Width { get; }

    int Height { get; }

    void BeginFrame(Color clearColor);

    void BeginScene(in SceneView view);

    void DrawMesh(Mesh mesh, Material material, in Matrix4x4 world);

    /// <summary>Draws one mesh many times; <paramref name="colors"/> (same length, or empty for white) tints each copy.</summary>
    void DrawMeshInstanced(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Color> colors);

    void EndScene();

    void FillRectangle(RectangleF rectangle, Color color);

    /// <summary>A rectangle with corners rounded by <paramref name="radius"/> pixels.</summary>
    void FillRoundedRectangle(RectangleF rectangle, float radius, Color color);

    void FillCircle(Vector2 center, float radius, Color color);

    /// <summary>Draws the <paramref name="source"/> pixels of a sprite (its whole image when empty) into <paramref name="destination"/>, tinted.</summary>
    void DrawSprite(Resources.Sprite sprite, RectangleF source, RectangleF destination, Color tint);

    /// <summary>Text in the backend's default font, <paramref name="size"/> pixels tall, top left at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);

    /// <summary>Width in pixels of <paramref name="text"/> at <paramref name="size"/> in the default font.</summary>
    float MeasureText(string text, float size);

    /// <summary>Restricts 2D drawing to a rectangle until <see cref="EndClip"/>.</summary>
    void BeginClip(RectangleF rectangle);

    void EndClip();

    void EndFrame();
}

/// <summary>An axis-aligned rectangle in pixels, origin top left.</summary>
public readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;
}
