using Tovrick.Engine.Rendering;

namespace Tovrick.Engine;

/// <summary>
/// A subsystem plugged into the frame loop (physics, particles, audio, the UI canvas). Register it with
/// <see cref="Engine.AddSubsystem"/>; each hook runs in registration order, guarded like behaviour hooks.
/// One frame runs: input, behaviour Start/Update, routines, <see cref="Update"/>, tweens and delayed calls, fixed steps
/// (behaviour FixedUpdate, then <see cref="FixedStep"/>), behaviour LateUpdate, <see cref="LateUpdate"/>,
/// end-of-frame destruction, then drawing: per camera the scene's renderers and <see cref="Draw3D"/>, then
/// <see cref="DrawOverlay"/> over the finished 3D image.
/// </summary>
public interface IEngineSubsystem
{
    /// <summary>One fixed step of <paramref name="fixedDeltaTime"/> game seconds (zero or more per frame).</summary>
    void FixedStep(float fixedDeltaTime)
    {
    }

    /// <summary>Every frame, after the behaviours' Update.</summary>
    void Update()
    {
    }

    /// <summary>Every frame, after the behaviours' LateUpdate.</summary>
    void LateUpdate()
    {
    }

    /// <summary>Draws into the 3D scene as seen by <paramref name="camera"/> (inside the camera's pass).</summary>
    void Draw3D(IRenderDevice device, Camera camera)
    {
    }

    /// <summary>Draws in window pixels over the 3D image (the UI canvas).</summary>
    void DrawOverlay(IRenderDevice device)
    {
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    void OnPause(bool paused)
    {
    }

    /// <summary>The application quits; after the behaviours' quit hooks, before the final save.</summary>
    void OnQuit()
    {
    }
}
