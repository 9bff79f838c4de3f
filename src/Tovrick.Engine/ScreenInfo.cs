namespace Tovrick.Engine;

/// <summary>The window's size in pixels as of the current frame, and the part of it content may use.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    /// <summary>The area safe from notches and rounded corners; on the desktop the whole window.</summary>
    public Rendering.RectangleF SafeArea => new(0, 0, Width, Height);

    /// <summary>Raised at the start of the first frame after the size changed.</summary>
    public event Action<int, int>? Resized;

    internal void Update(int width, int height)
    {
        if (width <= 0 || height <= 0 || (width == Width && height == Height))
        {
            return;
        }

        Width = width;
        Height = height;
        Resized?.Invoke(width, height);
    }
}
