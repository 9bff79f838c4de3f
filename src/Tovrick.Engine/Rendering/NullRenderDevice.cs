/*
 * Drawing calls leave no image; only mesh draws, instanced copies and finished frames are counted.
 * BeginFrame restarts the two draw counts, so they stay readable after EndFrame until the next
 * frame begins, while Frames keeps growing.
 */
using System.Numerics;

namespace Tovrick.Engine.Rendering;

/// <summary>A device that draws nothing (headless runs); counts calls so tests can see what would be drawn.</summary>
public sealed class NullRenderDevice : IRenderDevice
{
    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    public int MeshDraws { get; private set; }

    public int InstancedCopies { get; private set; }

    public int Frames { get; private set; }

    public void BeginFrame(Color clearColor)
    {
        MeshDraws = 0;
        InstancedCopies = 0;
    }

    public void BeginScene(in SceneView view)
    {
    }

    public void DrawMesh(Mesh mesh, Material material, in Matrix4x4 world) => MeshDraws++;

    /// <summary>
    /// Counts copies rather than calls: five matrices add 5, an empty span adds nothing, and
    /// MeshDraws is left alone.
    /// </summary>
    public void DrawMeshInstanced(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Color> colors) =>
        InstancedCopies += worlds.Length;

    public void EndScene()
    {
    }

    public void FillRectangle(RectangleF rectangle, Color color)
    {
    }

    public void FillRoundedRectangle(RectangleF rectangle, float radius, Color color)
    {
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
    }

    public void DrawSprite(Resources.Sprite sprite, RectangleF source, RectangleF destination, Color tint)
    {
    }

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
    }

    /// <summary>
    /// Without a font, every char counts as half the text size wide, so "Box" at size 10 measures
    /// 15; layouts get a repeatable width.
    /// </summary>
    public float MeasureText(string text, float size) => text.Length * size * 0.5f;

    public void BeginClip(RectangleF rectangle)
    {
    }

    public void EndClip()
    {
    }

    public void EndFrame() => Frames++;
}
