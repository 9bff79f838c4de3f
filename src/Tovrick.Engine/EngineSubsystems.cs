using Tovrick.Engine.Logging;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Scene;

namespace Tovrick.Engine;

/// <summary>
/// The engine's subsystems in the order they were added, and each hook called on all of them: one that throws is
/// logged with its stack and the next still runs, as with behaviours.
/// </summary>
internal sealed class EngineSubsystems
{
    private readonly List<IEngineSubsystem> _subsystems = [];

    public void Add(IEngineSubsystem subsystem) => _subsystems.Add(subsystem);

    public bool Remove(IEngineSubsystem subsystem) => _subsystems.Remove(subsystem);

    public T? Get<T>()
        where T : class, IEngineSubsystem
    {
        for (int i = 0; i < _subsystems.Count; i++)
        {
            if (_subsystems[i] is T match)
            {
                return match;
            }
        }

        return null;
    }

    public void Update() => Each(static (s, _) => s.Update(), 0, "Update");

    public void LateUpdate() => Each(static (s, _) => s.LateUpdate(), 0, "LateUpdate");

    public void FixedStep(float step) => Each(static (s, dt) => s.FixedStep(dt), step, "FixedStep");

    public void DrawOverlay(IRenderDevice device) => Each(static (s, d) => s.DrawOverlay(d), device, "DrawOverlay");

    public void Draw3D(IRenderDevice device, Camera camera) => Each(static (s, a) => s.Draw3D(a.Device, a.Camera), (Device: device, Camera: camera), "Draw3D");

    public void Pause(bool paused)
    {
        for (int i = 0; i < _subsystems.Count; i++)
        {
            IEngineSubsystem s = _subsystems[i];
            BehaviourScheduler.Guard(() => s.OnPause(paused), s.GetType().Name + ".OnPause");
        }
    }

    public void Quit()
    {
        for (int i = 0; i < _subsystems.Count; i++)
        {
            IEngineSubsystem s = _subsystems[i];
            BehaviourScheduler.Guard(s.OnQuit, s.GetType().Name + ".OnQuit");
        }
    }

    /// <summary>Calls <paramref name="hook"/> on each subsystem; the hooks are static lambdas, so a frame allocates nothing here.</summary>
    private void Each<TArg>(Action<IEngineSubsystem, TArg> hook, TArg argument, string name)
    {
        for (int i = 0; i < _subsystems.Count; i++)
        {
            IEngineSubsystem s = _subsystems[i];
            try
            {
                hook(s, argument);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"{s.GetType().FullName}.{name} threw");
            }
        }
    }
}
