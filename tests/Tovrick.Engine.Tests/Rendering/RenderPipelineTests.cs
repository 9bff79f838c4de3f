/*
 * Drives a real engine with a hand-moved clock against a backend whose render device draws nothing
 * and writes down what it is asked to draw. The constructor builds one scene for the tests: a
 * camera and a field of two resting boxes and one moving box. A test sets the engine's render
 * pipeline, calls RunFrame and then compares the engine's own statistics with the device's log.
 * RunFrame empties the log first, so the log describes the latest frame alone. The nested types at
 * the end supply the fake backend, the device log and a subsystem that plays the part of the UI.
 */
using System.Numerics;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Resources;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Timing;

namespace Tovrick.Engine.Tests.Rendering;

/// <summary>The active render pipeline: batching on or off, the statistics it counts and the overlay that shows them.</summary>
public sealed class RenderPipelineTests : IDisposable
{
    private readonly DrawLog _log = new();
    private readonly ManualClock _clock = new();
    private readonly Engine _engine;
    private readonly BoxField _field;

    public RenderPipelineTests()
    {
        _engine = new Engine(new RecordingBackend(_log), TestOptions.Create(), _clock);
        var camera = new SceneObject(_engine, "Camera");
        // Ten units back along Z, facing the boxes near the origin, since an unrotated object
        // looks along positive Z.
        camera.Transform.Position = new Vector3(0, 2, -10);
        camera.AddBehaviour<Camera>();

        // Two neighbours share a face, so baked they show 10 faces; one moving box beside them.
        var bricks = new SceneObject(_engine, "Bricks");
        // The offset applies to the resting boxes: cells 0 and 1 end up at world x of -1 and 0.
        // The moving box is given in world space and stays at (2, 5, 0).
        bricks.Transform.Position = new Vector3(-1, 0, 0);
        _field = bricks.AddBehaviour(new BoxField { Material = new Material("Bricks", new Color(1f, 1f, 1f, 1f)) });
        _field.SetBox(new Int3(0, 0, 0), Color.Red);
        _field.SetBox(new Int3(1, 0, 0), Color.Blue);
        _field.AddMoving(Matrix4x4.CreateTranslation(2, 5, 0), Color.Green);
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each test case and disposes it afterwards, so
    /// no engine state passes from one case to the next.
    /// </summary>
    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// With batching, the 10 baked faces give 20 triangles and 40 vertices and the moving box adds
    /// 12 and 24, so 2 draws carry 32 triangles and 64 vertices. Without it, three whole boxes of 6
    /// faces take 3 draws with 36 triangles and 72 vertices; the shared face is then drawn from
    /// both sides.
    /// </summary>
    [Theory]
    [InlineData(true, 2, (10 * 2) + 12, (10 * 4) + 24)]
    [InlineData(false, 3, 3 * 12, 3 * 24)]
    public void Batching_decides_how_many_draws_the_boxes_take_and_the_statistics_count_them(bool batching, int draws, int triangles, int vertices)
    {
        _engine.RenderPipeline = new RenderPipelineSettings { Batching = batching };
        RunFrame();

        RenderStatistics s = _engine.RenderStatistics;
        // The casts give both tuples the same element types, which the generic Assert.Equal needs
        // to compare them by value.
        Assert.Equal((draws, (long)triangles, (long)vertices), (s.DrawCalls, s.Triangles, s.Vertices));
        // Checks the engine's count against what reached the device, so a statistic that is merely
        // computed and not drawn would show up here.
        Assert.Equal(draws, _log.Meshes.Count + _log.InstancedDraws);
    }

    [Fact]
    public void Without_batching_every_box_is_drawn_where_it_stands_in_its_own_colour()
    {
        _engine.RenderPipeline = new RenderPipelineSettings { Batching = false };
        RunFrame();

        Assert.Equal(0, _log.InstancedDraws);
        // Sorted by x (-1, 0, 2), so the test fixes where the boxes are and their colours but
        // leaves the draw order open. The material is white, so red, blue and green have to come
        // from the boxes themselves.
        Assert.Equal(
            [(new Vector3(-1, 0, 0), Color.Red), (new Vector3(0, 0, 0), Color.Blue), (new Vector3(2, 5, 0), Color.Green)],
            _log.Meshes.Select(m => (m.World.Translation, m.Color)).OrderBy(m => m.Translation.X));

        // Back on, the baked chunk returns, built from the boxes as they are now: one box of 6 faces, one moving copy.
        _field.RemoveBox(new Int3(1, 0, 0));
        // A chunk kept from before the removal would still hold 10 faces and give 20 + 12 = 32
        // triangles instead of 24.
        _engine.RenderPipeline = RenderPipelineSettings.Default;
        RunFrame();
        Assert.Equal((2, (6 * 2) + 12L), (_engine.RenderStatistics.DrawCalls, _engine.RenderStatistics.Triangles));
    }

    [Fact]
    public void The_statistics_overlay_is_drawn_over_everything_else_only_while_it_is_on()
    {
        // Gives the frame one UI text, so the test can tell whether the statistics come before or
        // after the UI.
        _engine.AddSubsystem(new CanvasStandIn());
        RunFrame();
        Assert.DoesNotContain(_log.Texts, t => t.StartsWith("draw calls", StringComparison.Ordinal));

        _engine.RenderPipeline = new RenderPipelineSettings { ShowStatistics = true };
        RunFrame();

        Assert.Equal(CanvasStandIn.Text, _log.Texts[0]);
        // Uses the same scene as the batched case above, hence 2 draws, 32 triangles and 64
        // vertices. The frame line is left out here because it holds a work time with no fixed
        // value; the next check matches it by pattern.
        Assert.Equal(
            ["draw calls 2", "triangles 32  vertices 64", "bricks 2 resting  1 moving", "batching on  anti-aliasing off"],
            _log.Texts.Skip(1).Where(t => !t.StartsWith("frame", StringComparison.Ordinal)));
        // RunFrame advances the clock by 1/60 s, which is 16.67 ms and prints as 16.7 ms and 60
        // fps. Single also fails if the frame line is missing or appears twice.
        Assert.Matches(@"^frame 16\.7 ms \(60 fps\)  work \d+\.\d ms$", _log.Texts.Single(t => t.StartsWith("frame", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_camera_drawn_after_the_overlay_draws_its_models_over_the_ui_without_clearing_it()
    {
        _engine.AddSubsystem(new CanvasStandIn());
        var rig = new SceneObject(_engine, "Rig");
        // Camera and model stand 100 units below the boxes, with the camera 10 units in front of
        // the model, so the two scenes lie well apart.
        rig.Transform.Position = new Vector3(0, -100, -10);
        Camera over = rig.AddBehaviour<Camera>();
        over.DrawAfterOverlay = true;
        // The mask has one bit per layer: bit 29 matches the model's Layer of 29 and leaves out
        // the boxes, which were given no such layer.
        over.CullingMask = 1 << 29;
        var model = new SceneObject(_engine, "Model") { Layer = 29 };
        model.Transform.Position = new Vector3(0, -100, 0);
        MeshRenderer renderer = model.AddBehaviour<MeshRenderer>();
        renderer.Mesh = MeshFactory.CreateBox(Vector3.One);
        renderer.SharedMaterial = new Material("Model", Color.Yellow);
        RunFrame();

        // The game camera fills the window, so the frame itself is cleared to its colour and no pass clears again.
        Assert.Equal(["scene clear=False overlay=False", "text canvas", "scene clear=False overlay=True"], _log.Events);
        // The last mesh of the frame is the model, so it came from the pass that followed the
        // canvas text.
        Assert.Equal(Color.Yellow, _log.Meshes[^1].Color);
    }

    /// <summary>
    /// The log has to be cleared before the engine runs, or draws of an earlier frame would be
    /// counted again. The clock moves by hand, so a frame lasts 1/60 s however slow the machine is.
    /// </summary>
    private void RunFrame()
    {
        _log.Clear();
        _clock.Advance(1 / 60.0);
        _engine.RunFrame();
    }

    /// <summary>Stands in for the UI canvas: draws its own text over the 3D image.</summary>
    private sealed class CanvasStandIn : IEngineSubsystem
    {
        public const string Text = "canvas";

        public void DrawOverlay(IRenderDevice device) => device.DrawText(Text, Vector2.Zero, 10f, Color.White);
    }

    private sealed class RecordingBackend(DrawLog log) : IPlatformBackend
    {
        /// <summary>
        /// The interface demands the event, but nothing here raises it. Empty accessors accept
        /// subscribers without storing them.
        /// </summary>
        public event Action<string>? DisplayLost
        {
            add { }
            remove { }
        }

        public IRenderDevice Renderer => log;

        /// <summary>
        /// The same 540 by 960 that the device reports as Width and Height; change them together.
        /// </summary>
        public PlatformFrame BeginFrame() => new() { ScreenWidth = 540, ScreenHeight = 960 };

        public void IdleInBackground()
        {
        }

        public void SetTargetFrameRate(int framesPerSecond)
        {
        }

        public void ApplyRenderPipeline(RenderPipelineSettings settings)
        {
        }

        public void Dispose()
        {
        }
    }

    /// <summary>What was asked to be drawn: each mesh draw with its material's colour at that moment, and texts in order.</summary>
    private sealed class DrawLog : IRenderDevice
    {
        public List<(Matrix4x4 World, Color Color)> Meshes { get; } = [];

        /// <summary>
        /// Counts calls, not copies: one call with fifty matrices adds 1, just as it is one draw
        /// call in the statistics.
        /// </summary>
        public int InstancedDraws { get; private set; }

        public List<string> Texts { get; } = [];

        /// <summary>Scene passes and texts in the order they were drawn.</summary>
        public List<string> Events { get; } = [];

        public int Width => 540;

        public int Height => 960;

        public void Clear()
        {
            Meshes.Clear();
            InstancedDraws = 0;
            Texts.Clear();
            Events.Clear();
        }

        public void BeginFrame(Color clearColor)
        {
        }

        /// <summary>
        /// The flags print as True or False, and tests compare the whole string, so a change to
        /// this format must be made in their expected lists too.
        /// </summary>
        public void BeginScene(in SceneView view) => Events.Add($"scene clear={view.Clear} overlay={view.Overlay}");

        public void DrawMesh(Mesh mesh, Material material, in Matrix4x4 world) => Meshes.Add((world, material.Color));

        public void DrawMeshInstanced(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Color> colors) => InstancedDraws++;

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

        public void DrawSprite(Sprite sprite, RectangleF source, RectangleF destination, Color tint)
        {
        }

        /// <summary>
        /// Goes into both lists: Texts serves checks on wording, Events places the text among the
        /// scene passes.
        /// </summary>
        public void DrawText(string text, Vector2 position, float size, Color color)
        {
            Texts.Add(text);
            Events.Add("text " + text);
        }

        /// <summary>
        /// A made-up width of half the size per character, so layout needs no font: "canvas" at
        /// size 10 measures 6 * 10 * 0.5 = 30.
        /// </summary>
        public float MeasureText(string text, float size) => text.Length * size * 0.5f;

        public void BeginClip(RectangleF rectangle)
        {
        }

        public void EndClip()
        {
        }

        public void EndFrame()
        {
        }
    }
}
