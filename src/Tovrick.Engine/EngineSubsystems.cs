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

    public void Update()
    {
        for (int i = 0; i < _subsystems.Count; i++)
        {
            IEngineSubsystem s = _subsystems[i];
            try
            {
                s.Update();
            }
            catch (Exception e)
            {
                Threw(e, s, "Update");
            }
        }
    }

    public void LateUpdate()
    {
        for (int i = 0; i < _subsystems.Count; i++)
        {
            IEngineSubsystem s = _subsystems[i];
            try
            {
                s.LateUpdate();
            }
            catch (Exception e)
            {
                Threw(e, s, "LateUpdate");
            }
        }
    }

    public void FixedStep(float step)
    {
        for (int i = 0; i < _subsystems.Count; i++)
        {
            IEngineSubsystem s = _subsystems[i];
            try
            {
                s.FixedStep(step);
            }
            catch (Exception e)
            {
                Threw(e, s, "FixedStep");
            }
        }
    }

    public void DrawOverlay(IRenderDevice device)
    {
        for (int i = 0; i < _subsystems.Count; i++)
        {
            IEngineSubsystem s = _subsystems[i];
            try
            {
                s.DrawOverlay(device);
            }
            catch (Exception e)
            {
                Threw(e, s, "DrawOverlay");
            }
        }
    }

    public void Draw3D(IRenderDevice device, Camera camera)
    {
        for (int i = 0; i < _subsystems.Count; i++)
        {
            IEngineSubsystem s = _subsystems[i];
            try
            {
                s.Draw3D(device, camera);
            }
            catch (Exception e)
            {
                Threw(e, s, "Draw3D");
            }
        }
    }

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

    private static void Threw(Exception e, IEngineSubsystem s, string hook) => EngineLog.Exception(e, $"{s.GetType().FullName}.{hook} threw");
}
