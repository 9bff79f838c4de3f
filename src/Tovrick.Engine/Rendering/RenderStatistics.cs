namespace Tovrick.Engine.Rendering;

/// <summary>
/// What the engine drew in the current frame's 3D passes (complete once the scene is drawn) and how long frames
/// take, smoothed over the last few dozen frames. The statistics overlay shows these; benchmarks and tests read them.
/// </summary>
public sealed class RenderStatistics
{
    /// <summary>Weight of the newest frame in the smoothed times.</summary>
    private const float Smoothing = 0.1f;

    /// <summary>Mesh draws of all camera passes this frame; an instanced draw counts once.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles submitted this frame, every instanced copy counted.</summary>
    public long Triangles { get; private set; }

    public long Vertices { get; private set; }

    /// <summary>Real milliseconds between frame starts, smoothed.</summary>
    public float FrameMilliseconds { get; private set; }

    /// <summary>Milliseconds of the engine's own work per frame (update and drawing up to presenting), smoothed.</summary>
    public float WorkMilliseconds { get; private set; }

    internal void BeginFrame(float unscaledDeltaSeconds)
    {
        DrawCalls = 0;
        Triangles = 0;
        Vertices = 0;
        FrameMilliseconds = Smooth(FrameMilliseconds, unscaledDeltaSeconds * 1000f);
    }

    internal void CountDraw(Mesh mesh, int copies)
    {
        DrawCalls++;
        Triangles += (long)(mesh.IndexCount / 3) * copies;
        Vertices += (long)mesh.VertexCount * copies;
    }

    internal void EndFrame(float workMilliseconds) => WorkMilliseconds = Smooth(WorkMilliseconds, workMilliseconds);

    private static float Smooth(float previous, float next) => previous <= 0f ? next : previous + ((next - previous) * Smoothing);
}
