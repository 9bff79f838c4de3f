/*
 * Stands between the engine and the window's backend so that drawing can be recorded. Only the
 * renderer is replaced: Device is built once around the inner renderer and Renderer returns that
 * same object, so switching Device.Capturing affects the very device that users of this backend
 * draw with.
 */
using Tovrick.Engine.Platform;
using Tovrick.Engine.Rendering;

namespace Tovrick.Bench.Idle;

/// <summary>The window's backend with its renderer wrapped in a <see cref="CapturingRenderDevice"/>; everything else as the window does it.</summary>
internal sealed class CapturingBackend(IPlatformBackend inner, CapturedPicture picture) : IPlatformBackend
{
    public CapturingRenderDevice Device { get; } = new(inner.Renderer, picture);

    public IRenderDevice Renderer => Device;

    public event Action<string>? DisplayLost
    {
        add => inner.DisplayLost += value;
        remove => inner.DisplayLost -= value;
    }

    public PlatformFrame BeginFrame() => inner.BeginFrame();

    public void IdleInBackground() => inner.IdleInBackground();

    public void SetTargetFrameRate(int framesPerSecond) => inner.SetTargetFrameRate(framesPerSecond);

    public void ApplyRenderPipeline(RenderPipelineSettings settings) => inner.ApplyRenderPipeline(settings);

    /// <summary>
    /// Disposing the wrapper disposes the inner backend, so whoever holds the wrapper needs no
    /// second handle for that.
    /// </summary>
    public void Dispose() => inner.Dispose();
}
