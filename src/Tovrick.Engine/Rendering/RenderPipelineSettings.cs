namespace Tovrick.Engine.Rendering;

/// <summary>Edge smoothing of the 3D image.</summary>
public enum AntiAliasing
{
    Off = 0,

    /// <summary>Four samples per pixel; with software rendering it costs about half the frame rate.</summary>
    Msaa4x = 4,
}

/// <summary>
/// The active render pipeline's switches (<see cref="Engine.RenderPipeline"/>): anti-aliasing, which the backend
/// applies where its window allows; batching, read by renderers that have a cheap and a plain way to draw; and
/// the statistics overlay the engine draws over everything else.
/// </summary>
public sealed record RenderPipelineSettings
{
    /// <summary>Batching on, anti-aliasing and statistics off.</summary>
    public static RenderPipelineSettings Default { get; } = new();

    public AntiAliasing AntiAliasing { get; init; } = AntiAliasing.Off;

    /// <summary>Resting boxes as baked chunk meshes and moving ones instanced; off: one draw per box, for comparison.</summary>
    public bool Batching { get; init; } = true;

    /// <summary>Draw calls, triangles, vertices, frame time and boxes resting and moving, drawn over the game.</summary>
    public bool ShowStatistics { get; init; }
}
