using Tovrick.Engine.Resources;

namespace Tovrick.Engine.Ui;

/// <summary>
/// A texture the canvas draws. It holds device memory until <see cref="Dispose"/>: whoever makes one for a view
/// disposes it when the view goes, or keeps one for the whole process and shares it.
/// </summary>
public abstract class UiTexture : IDisposable
{
    private readonly NativeResources? _counter = NativeResources.OfCurrentEngine;

    protected UiTexture() => _counter?.Acquired(NativeResourceKind.Texture);

    public abstract int Width { get; }
    public abstract int Height { get; }

    /// <summary>True for render targets, whose rows are stored bottom first.</summary>
    public virtual bool FlippedVertically => false;

    public bool IsReleased { get; private set; }

    public void Dispose()
    {
        if (IsReleased)
        {
            return;
        }

        IsReleased = true;
        ReleaseDeviceCopy();
        _counter?.Released(NativeResourceKind.Texture);
        GC.SuppressFinalize(this);
    }

    /// <summary>Frees the backend's copy; called once, by <see cref="Dispose"/>.</summary>
    protected virtual void ReleaseDeviceCopy()
    {
    }
}
