using Tovrick.Engine.Rendering;

namespace Tovrick.Engine.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed class RaylibWindowOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public string Title { get; init; } = "Tovrick";

    public bool Resizable { get; init; } = true;

    /// <summary>Multisampling of the window; 4x gives smoother edges, but halves the frame rate of software rendering.</summary>
    public AntiAliasing AntiAliasing { get; init; } = AntiAliasing.Off;
}
