namespace Tovrick.Engine.Ui;

/// <summary>A texture the backend can draw; render targets come out upside down and say so.</summary>
public abstract class UiTexture
{
    public abstract int Width { get; }
    public abstract int Height { get; }

    /// <summary>True for render targets, whose rows are stored bottom first.</summary>
    public virtual bool FlippedVertically => false;
}
