/*
 * Forwards each drawing call to the inner device at once and, while Capturing is set, also adds to
 * the picture an action that repeats the call. The actions aim at the inner device, so a replay
 * bypasses this class and records nothing again. BeginFrame empties the picture, which therefore
 * holds one frame, and the frame's own start and end are passed on without becoming actions.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Rendering;

namespace Tovrick.Bench.Idle;

/// <summary>Passes the engine's drawing on to the window's device and, while capturing, keeps each call for <see cref="CapturedPicture"/>.</summary>
internal sealed class CapturingRenderDevice(IRenderDevice inner, CapturedPicture picture) : IRenderDevice
{
    /// <summary>
    /// Switch it on before a frame begins and off after it ends. Switched on midway, it would add
    /// to the calls already in the picture, since only BeginFrame clears them.
    /// </summary>
    public bool Capturing { get; set; }

    public int Width => inner.Width;

    public int Height => inner.Height;

    public void BeginFrame(Color clearColor)
    {
        // Clears before the frame's first draw is recorded. With capturing off the last picture
        // stays intact for replay.
        if (Capturing)
        {
            picture.Clear();
            picture.ClearColor = clearColor;
        }

        inner.BeginFrame(clearColor);
    }

    public void BeginScene(in SceneView view)
    {
        // A lambda cannot capture an in parameter, so the replay gets this local copy.
        var copy = view;
        Keep(() => inner.BeginScene(copy));
        inner.BeginScene(view);
    }

    public void DrawMesh(Mesh mesh, Material material, in Matrix4x4 world)
    {
        var copy = world;
        Keep(() => inner.DrawMesh(mesh, material, copy));
        inner.DrawMesh(mesh, material, world);
    }

    public void DrawMeshInstanced(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Color> colors)
    {
        // Spans cannot be captured either, and their memory may be reused after the call, so the
        // replay needs arrays of its own. Testing first means no arrays are made in frames that
        // are not captured.
        if (Capturing)
        {
            var w = worlds.ToArray();
            var c = colors.ToArray();
            picture.Add(() => inner.DrawMeshInstanced(mesh, material, w, c));
        }

        inner.DrawMeshInstanced(mesh, material, worlds, colors);
    }

    public void EndScene()
    {
        Keep(inner.EndScene);
        inner.EndScene();
    }

    public void FillRectangle(RectangleF rectangle, Color color)
    {
        Keep(() => inner.FillRectangle(rectangle, color));
        inner.FillRectangle(rectangle, color);
    }

    public void FillRoundedRectangle(RectangleF rectangle, float radius, Color color)
    {
        Keep(() => inner.FillRoundedRectangle(rectangle, radius, color));
        inner.FillRoundedRectangle(rectangle, radius, color);
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        Keep(() => inner.FillCircle(center, radius, color));
        inner.FillCircle(center, radius, color);
    }

    public void DrawSprite(Tovrick.Engine.Resources.Sprite sprite, RectangleF source, RectangleF destination, Color tint)
    {
        Keep(() => inner.DrawSprite(sprite, source, destination, tint));
        inner.DrawSprite(sprite, source, destination, tint);
    }

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        Keep(() => inner.DrawText(text, position, size, color));
        inner.DrawText(text, position, size, color);
    }

    public float MeasureText(string text, float size) => inner.MeasureText(text, size);

    public void BeginClip(RectangleF rectangle)
    {
        Keep(() => inner.BeginClip(rectangle));
        inner.BeginClip(rectangle);
    }

    public void EndClip()
    {
        Keep(inner.EndClip);
        inner.EndClip();
    }

    /// <summary>The end of the frame (present and pacing) is the replaying loop's own.</summary>
    public void EndFrame() => inner.EndFrame();

    /// <summary>
    /// Stores the action without running it; the caller makes the live call itself. The caller has
    /// already built the lambda by this point, whether or not it is kept.
    /// </summary>
    private void Keep(Action call)
    {
        if (Capturing)
        {
            picture.Add(call);
        }
    }
}
