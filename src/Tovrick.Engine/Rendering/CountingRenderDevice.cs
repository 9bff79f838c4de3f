/*
 * Wraps a render device so that mesh draws are tallied in the statistics object given at
 * construction, while the calls themselves go on to the wrapped device. Over chooses that device
 * and has to run before the other members are used. 2D drawing and the frame and scene boundaries
 * are forwarded without touching the statistics, and the counts are not reset here.
 */
using System.Numerics;

namespace Tovrick.Engine.Rendering;

/// <summary>Passes every call on to the backend's device and counts the mesh draws into the frame's statistics.</summary>
internal sealed class CountingRenderDevice(RenderStatistics statistics) : IRenderDevice
{
    /// <summary>
    /// Null until the first Over call; a forwarded call before that throws a
    /// NullReferenceException.
    /// </summary>
    private IRenderDevice _inner = null!;

    public int Width => _inner.Width;

    public int Height => _inner.Height;

    /// <summary>Sets the device drawn to; the backend's device is read anew every frame.</summary>
    public IRenderDevice Over(IRenderDevice inner)
    {
        _inner = inner;
        return this;
    }

    public void BeginFrame(Color clearColor) => _inner.BeginFrame(clearColor);

    public void BeginScene(in SceneView view) => _inner.BeginScene(view);

    public void DrawMesh(Mesh mesh, Material material, in Matrix4x4 world)
    {
        // Disposed meshes and meshes without indices are not counted but are still forwarded, so
        // the device decides what to do with them.
        if (!mesh.IsDisposed && mesh.IndexCount > 0)
        {
            statistics.CountDraw(mesh, 1);
        }

        _inner.DrawMesh(mesh, material, world);
    }

    public void DrawMeshInstanced(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Color> colors)
    {
        if (!mesh.IsDisposed && mesh.IndexCount > 0 && worlds.Length > 0)
        {
            // One count carrying the number of copies: 50 worlds give a single CountDraw with 50,
            // while 50 DrawMesh calls give 50 with 1 each.
            statistics.CountDraw(mesh, worlds.Length);
        }

        _inner.DrawMeshInstanced(mesh, material, worlds, colors);
    }

    public void EndScene() => _inner.EndScene();

    public void FillRectangle(RectangleF rectangle, Color color) => _inner.FillRectangle(rectangle, color);

    public void FillRoundedRectangle(RectangleF rectangle, float radius, Color color) => _inner.FillRoundedRectangle(rectangle, radius, color);

    public void FillCircle(Vector2 center, float radius, Color color) => _inner.FillCircle(center, radius, color);

    public void DrawSprite(Resources.Sprite sprite, RectangleF source, RectangleF destination, Color tint) =>
        _inner.DrawSprite(sprite, source, destination, tint);

    public void DrawText(string text, Vector2 position, float size, Color color) => _inner.DrawText(text, position, size, color);

    public float MeasureText(string text, float size) => _inner.MeasureText(text, size);

    public void BeginClip(RectangleF rectangle) => _inner.BeginClip(rectangle);

    public void EndClip() => _inner.EndClip();

    public void EndFrame() => _inner.EndFrame();
}
