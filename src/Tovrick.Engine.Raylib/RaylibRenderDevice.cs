/*
 * Turns the engine's draw calls into raylib calls, one frame at a time. A frame starts with
 * BeginFrame, holds scenes between BeginScene and EndScene as well as 2D shapes and text, and
 * finishes with EndFrame, which presents it, waits on the pacer and polls input. BeginScene picks
 * the plain and instanced shaders that match the scene's fog setting and fills their uniforms. The
 * mesh draws use that pair and do nothing outside a scene.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Timing;
using RL = Raylib_cs.Raylib;

namespace Tovrick.Engine.Raylib;

/// <summary>Draws the engine's scene and 2D overlay with raylib: lit meshes, instanced copies, rectangles and text.</summary>
internal sealed unsafe class RaylibRenderDevice : IRenderDevice, IDisposable
{
    private readonly FramePacer _pacer;
    /// <summary>
    /// Slot 0 holds the shader without fog and slot 1 the one with it; Variant fills a slot when it
    /// is first asked for.
    /// </summary>
    private readonly SceneShader?[] _shaders = new SceneShader?[2];
    private readonly SceneShader?[] _instancedShaders = new SceneShader?[2];
    private SceneShader _shader;
    private SceneShader _instancedShader;
    /// <summary>
    /// Reused from draw to draw; it grows when a draw has more copies than it holds and does not
    /// shrink.
    /// </summary>
    private Matrix4x4[] _instanceBuffer = new Matrix4x4[256];
    private bool _inScene;
    private bool _overlay;
    private bool _partialViewport;

    /// <summary>
    /// Compiles two shaders at once, so the window and its graphics context must exist before this
    /// runs.
    /// </summary>
    public RaylibRenderDevice(FramePacer pacer)
    {
        _pacer = pacer;
        // The fog variants are the game's usual ones; the others are compiled when a scene without fog first draws.
        _shader = Variant(_shaders, fog: true, instanced: false);
        _instancedShader = Variant(_instancedShaders, fog: true, instanced: true);
    }

    public int Width => RL.GetScreenWidth();

    public int Height => RL.GetScreenHeight();

    public void BeginFrame(Color clearColor)
    {
        RL.BeginDrawing();
        RL.ClearBackground(RaylibColors.From(clearColor));
    }

    public void BeginScene(in SceneView view)
    {
        if (view.Clear)
        {
            RL.ClearBackground(RaylibColors.From(view.ClearColor));
        }

        // BeginMode3D sets up the matrix stack and depth test; the camera's own matrices then replace raylib's.
        RL.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        _overlay = view.Overlay;
        // BeginMode3D has just switched the depth test on, so this has to follow it. With the test
        // off, later draws cover earlier ones whatever their distance.
        if (_overlay)
        {
            Rlgl.DisableDepthTest();
        }

        RectangleF v = view.Viewport;
        // Half a pixel of slack keeps rounding from making a full viewport look partial: in a
        // window 540 wide, a width of 539.6 still counts as full. In a window 960 high, a viewport
        // at Y 0 with height 480 starts at GL row 480.
        _partialViewport = v.X > 0.5f || v.Y > 0.5f || v.Width < Width - 0.5f || v.Height < Height - 0.5f;
        if (_partialViewport)
        {
            // GL counts viewport rows from the bottom of the window.
            Rlgl.Viewport((int)v.X, (int)(Height - v.Y - v.Height), (int)v.Width, (int)v.Height);
        }

        // System.Numerics matrices are built for row vectors and raylib's for column vectors,
        // hence the transpose here and on the world matrices below.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        _shader = Variant(_shaders, view.FogEnabled, instanced: false);
        _instancedShader = Variant(_instancedShaders, view.FogEnabled, instanced: true);
        // Both shaders need the scene's values, since the scene may mix plain and instanced draws.
        _shader.SetScene(view);
        _instancedShader.SetScene(view);
        _inScene = true;
    }

    public void DrawMesh(Rendering.Mesh mesh, Rendering.Material material, in Matrix4x4 world)
    {
        if (!_inScene || mesh.IsDisposed || mesh.IndexCount == 0)
        {
            return;
        }

        // Must come before the draw: it writes this material's colour and lit flag into state that
        // other draws with the same shader overwrite.
        _shader.Use(material);
        RL.DrawMesh(GpuMesh.For(mesh).Mesh, _shader.Material, Matrix4x4.Transpose(world));
    }

    public void DrawMeshInstanced(Rendering.Mesh mesh, Rendering.Material material, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Color> colors)
    {
        if (!_inScene || mesh.IsDisposed || worlds.Length == 0 || mesh.IndexCount == 0)
        {
            return;
        }

        if (_instanceBuffer.Length < worlds.Length)
        {
            // Doubling avoids a new array for each small increase: from 256, a draw of 300 copies
            // gives 512, while one of 1000 gives exactly 1000.
            _instanceBuffer = new Matrix4x4[Math.Max(worlds.Length, _instanceBuffer.Length * 2)];
        }

        // An affine world matrix has 0, 0, 0 in M14, M24 and M34, so these cells can carry red,
        // green and blue. After the transpose the instanced vertex shader reads them as
        // model[0][3], model[1][3] and model[2][3]. Alpha is not carried, and a copy without a
        // colour of its own is drawn white.
        for (int i = 0; i < worlds.Length; i++)
        {
            Matrix4x4 m = worlds[i];
            Color c = colors.Length > i ? colors[i] : Color.White;
            m.M14 = c.R;
            m.M24 = c.G;
            m.M34 = c.B;
            _instanceBuffer[i] = Matrix4x4.Transpose(m);
        }

        _instancedShader.Use(material);
        // Pinning keeps the garbage collector from moving the array while raylib reads it through
        // the pointer. Entries past worlds.Length may be left from earlier draws, so the count is
        // passed along.
        fixed (Matrix4x4* transforms = _instanceBuffer)
        {
            RL.DrawMeshInstanced(GpuMesh.For(mesh).Mesh, _instancedShader.Material, transforms, worlds.Length);
        }
    }

    public void EndScene()
    {
        // EndFrame calls this too, which closes a scene left open; a second call does nothing.
        if (_inScene)
        {
            RL.EndMode3D();
            if (_overlay)
            {
                Rlgl.EnableDepthTest();
                _overlay = false;
            }

            if (_partialViewport)
            {
                Rlgl.Viewport(0, 0, RL.GetRenderWidth(), RL.GetRenderHeight());
                _partialViewport = false;
            }

            _inScene = false;
        }
    }

    public void FillRectangle(RectangleF r, Color color) =>
        RL.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), RaylibColors.From(color));

    public void FillRoundedRectangle(RectangleF r, float radius, Color color)
    {
        float shortest = MathF.Min(r.Width, r.Height);
        // raylib wants the radius as a share of half the shorter side: radius 10 on a 100 by 40
        // rectangle gives 20 / 40 = 0.5. Larger radii stop at 1, and an empty rectangle gives 0
        // instead of a division by zero.
        float roundness = shortest <= 0 ? 0 : Math.Clamp(radius * 2f / shortest, 0f, 1f);
        RL.DrawRectangleRounded(new Rectangle(r.X, r.Y, r.Width, r.Height), roundness, 8, RaylibColors.From(color));
    }

    public void FillCircle(Vector2 center, float radius, Color color) =>
        RL.DrawCircleV(center, radius, RaylibColors.From(color));

    public void DrawSprite(Resources.Sprite sprite, RectangleF source, RectangleF destination, Color tint)
    {
        GpuTexture? texture = GpuTexture.For(sprite);
        if (texture is null)
        {
            return;
        }

        // A source without width or height stands for the whole image.
        Rectangle from = source.Width <= 0 || source.Height <= 0
            ? new Rectangle(0, 0, texture.Texture.Width, texture.Texture.Height)
            : new Rectangle(source.X, source.Y, source.Width, source.Height);
        RL.DrawTexturePro(texture.Texture, from, new Rectangle(destination.X, destination.Y, destination.Width, destination.Height), Vector2.Zero, 0f, RaylibColors.From(tint));
    }

    public void DrawText(string text, Vector2 position, float size, Color color) =>
        RL.DrawTextEx(RL.GetFontDefault(), text, position, size, size / 10f, RaylibColors.From(color));

    /// <summary>
    /// The spacing of size / 10 must stay the same as in DrawText, or measured widths no longer
    /// match the drawn text.
    /// </summary>
    public float MeasureText(string text, float size) =>
        RL.MeasureTextEx(RL.GetFontDefault(), text, size, size / 10f).X;

    public void BeginClip(RectangleF r) =>
        RL.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    public void EndClip() => RL.EndScissorMode();

    /// <summary>
    /// What raylib's EndDrawing does, in its order (draw, present, wait, read input, so a frame starts on fresh
    /// input), with the pacer's sleep as the wait; raylib's own developer captures on F12 are left out with it.
    /// </summary>
    public void EndFrame()
    {
        long started = Stopwatch.GetTimestamp();
        EndScene();
        // Shapes and text wait in raylib's batch; without this flush before the swap, those still
        // queued would be missing from the presented frame.
        Rlgl.DrawRenderBatchActive();
        long swapStarted = Stopwatch.GetTimestamp();
        RL.SwapScreenBuffer();
        long waitStarted = Stopwatch.GetTimestamp();
        _pacer.WaitForNextFrame();
        long pollStarted = Stopwatch.GetTimestamp();
        RL.PollInputEvents();
        // The overshoot comes in Stopwatch ticks and is converted to TimeSpan ticks. Multiplying
        // before dividing keeps the fraction: at a frequency of 1,000,000,000, an overshoot of
        // 2,000,000 becomes 20,000 ticks, or 2 ms.
        LastPresent = new PresentParts(
            Stopwatch.GetElapsedTime(started, swapStarted).TotalMilliseconds,
            Stopwatch.GetElapsedTime(swapStarted, waitStarted).TotalMilliseconds,
            Stopwatch.GetElapsedTime(waitStarted, pollStarted).TotalMilliseconds,
            TimeSpan.FromTicks(_pacer.LastOvershootTicks * TimeSpan.TicksPerSecond / Stopwatch.Frequency).TotalMilliseconds,
            Stopwatch.GetElapsedTime(pollStarted).TotalMilliseconds);
    }

    /// <summary>Where the last frame's presentation went.</summary>
    public PresentParts LastPresent { get; private set; }

    public void Dispose()
    {
        // A slot is null when its variant was never needed.
        foreach (SceneShader? shader in _shaders.Concat(_instancedShaders))
        {
            shader?.Dispose();
        }
    }

    /// <summary>
    /// The cached shader is returned without looking at the instanced argument, so each array must
    /// always be passed with the same value for it.
    /// </summary>
    private static SceneShader Variant(SceneShader?[] variants, bool fog, bool instanced) =>
        variants[fog ? 1 : 0] ??= new SceneShader(instanced ? LitShaderSource.InstancedVertex : LitShaderSource.Vertex, LitShaderSource.Fragment(fog), instanced);
}
