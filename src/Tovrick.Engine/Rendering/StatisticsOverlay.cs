using System.Globalization;
using System.Numerics;

namespace Tovrick.Engine.Rendering;

/// <summary>
/// The render statistics as a small panel over the finished frame. The texts are rebuilt a few times a second,
/// so numbers can be read and the overlay does not allocate every frame.
/// </summary>
internal sealed class StatisticsOverlay
{
    private const float RefreshSeconds = 0.25f;
    private const float TextSize = 10f;
    private const float LineHeight = 13f;
    private const float Padding = 6f;

    private static readonly Color PanelColor = new(0f, 0f, 0f, 0.6f);
    private static readonly Color TextColor = new(0.95f, 0.97f, 1f);

    private readonly string[] _lines = new string[5];
    private double _refreshedAt = double.NegativeInfinity;
    private float _width;

    public IReadOnlyList<string> Lines => _lines;

    public void Draw(IRenderDevice device, Engine engine)
    {
        double now = engine.Time.RealTimeSinceStartup;
        if (now - _refreshedAt >= RefreshSeconds || now < _refreshedAt)
        {
            Refresh(device, engine);
            _refreshedAt = now;
        }

        // The bottom left corner: game HUDs keep their counters at the top and centred.
        float height = (_lines.Length * LineHeight) + Padding;
        float top = MathF.Max(0f, engine.Screen.Height - height);
        device.FillRectangle(new RectangleF(0f, top, _width + (2 * Padding), height), PanelColor);
        for (int i = 0; i < _lines.Length; i++)
        {
            device.DrawText(_lines[i], new Vector2(Padding, top + (Padding * 0.5f) + (i * LineHeight)), TextSize, TextColor);
        }
    }

    /// <summary>Boxes of every box field drawn this frame: baked into chunks (resting) and drawn as moving copies.</summary>
    private static (int Resting, int Moving) CountBoxes(RenderRegistry rendering)
    {
        int resting = 0, moving = 0;
        IReadOnlyList<IRenderable> renderables = rendering.Renderables;
        for (int i = 0; i < renderables.Count; i++)
        {
            if (renderables[i] is BoxField field)
            {
                resting += field.Count;
                moving += field.MovingCount;
            }
        }

        return (resting, moving);
    }

    private void Refresh(IRenderDevice device, Engine engine)
    {
        RenderStatistics s = engine.RenderStatistics;
        RenderPipelineSettings pipeline = engine.RenderPipeline;
        (int resting, int moving) = CountBoxes(engine.Rendering);
        CultureInfo c = CultureInfo.InvariantCulture;
        float fps = s.FrameMilliseconds > 0f ? 1000f / s.FrameMilliseconds : 0f;
        _lines[0] = string.Format(c, "draw calls {0:N0}", s.DrawCalls);
        _lines[1] = string.Format(c, "triangles {0:N0}  vertices {1:N0}", s.Triangles, s.Vertices);
        _lines[2] = string.Format(c, "frame {0:F1} ms ({1:F0} fps)  work {2:F1} ms", s.FrameMilliseconds, fps, s.WorkMilliseconds);
        _lines[3] = string.Format(c, "bricks {0:N0} resting  {1:N0} moving", resting, moving);
        _lines[4] = string.Format(c, "batching {0}  anti-aliasing {1}", pipeline.Batching ? "on" : "off", pipeline.AntiAliasing == AntiAliasing.Off ? "off" : "4x");
        _width = 0f;
        foreach (string line in _lines)
        {
            _width = MathF.Max(_width, device.MeasureText(line, TextSize));
        }
    }
}
