namespace Tovrick.Engine.Scene;

/// <summary>
/// A script attached to a scene object. The engine calls its hooks on the main thread, catching and logging any
/// exception so the next hook and the next frame still run:
/// <list type="bullet">
/// <item><see cref="Awake"/>: once, when the object is first active in the hierarchy (at once if it already is).</item>
/// <item><see cref="OnEnable"/> / <see cref="OnDisable"/>: each time the behaviour starts or stops being enabled and active.</item>
/// <item><see cref="Start"/>: once, at the start of the first frame in which it is enabled and active, before any <see cref="Update"/>.</item>
/// <item><see cref="Update"/>, then (after tweens and fixed steps) <see cref="LateUpdate"/>: every frame while enabled and active.</item>
/// <item><see cref="FixedUpdate"/>: every fixed (physics) step while enabled and active.</item>
/// <item><see cref="OnDestroy"/>: once, when the object or the behaviour is destroyed, if it was ever awake.</item>
/// <item><see cref="OnApplicationPause"/> and <see cref="OnApplicationQuit"/>: on every awake behaviour.</item>
/// </list>
/// </summary>
public abstract class Behaviour
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    /// <summary>Whether the behaviour has been added to a scene object.</summary>
    public bool IsAttached => _sceneObject is not null;

    public Engine Engine => SceneObject.Engine;

    /// <summary>A disabled behaviour receives no per-frame hooks; toggling calls <see cref="OnEnable"/> / <see cref="OnDisable"/>.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || _sceneObject is null)
            {
                _enabled = value;
                return;
            }

            _enabled = value;
            if (!SceneObject.ActiveInHierarchy)
            {
                return;
            }

            if (value)
            {
                Engine.Scheduler.Activate(this);
            }
            else
            {
                Engine.Scheduler.Deactivate(this);
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && _sceneObject is { ActiveInHierarchy: true } && !IsRemoved;

    /// <summary>True once the behaviour or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    /// <summary>True while <see cref="OnEnable"/> has run without a matching <see cref="OnDisable"/>.</summary>
    internal bool IsOn { get; set; }

    internal bool IsRemoved { get; set; }

    internal int UpdateSlot { get; set; } = -1;

    internal int LateUpdateSlot { get; set; } = -1;

    internal int FixedUpdateSlot { get; set; } = -1;

    internal bool StartQueued { get; set; }

    /// <summary>Removes this behaviour from its object at the end of the frame.</summary>
    public void Destroy()
    {
        if (_sceneObject is not null && !IsRemoved)
        {
            Engine.Scheduler.QueueRemove(this);
        }
    }

    /// <summary>Starts a routine that runs while this behaviour's object is active; its first step runs now.</summary>
    public Routines.Routine StartRoutine(System.Collections.IEnumerator routine) => Engine.Routines.Start(routine, this);

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>True when the application goes to the background (window minimised or hidden), false on return.</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    internal void AttachTo(SceneObject sceneObject)
    {
        if (_sceneObject is not null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{_sceneObject.Name}'.");
        }

        _sceneObject = sceneObject;
    }
}
