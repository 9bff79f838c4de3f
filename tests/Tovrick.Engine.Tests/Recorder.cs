/*
 * Turns lifecycle hooks into "name.hook" entries in a list the test supplies, so recorders sharing
 * one list show the order of calls across behaviours. A test can also run code inside Update or
 * make a chosen hook throw.
 */
using Tovrick.Engine.Scene;

namespace Tovrick.Engine.Tests;

/// <summary>A behaviour that writes each hook it receives to a shared log.</summary>
internal sealed class Recorder(string name, List<string> log) : Behaviour
{
    public string? ThrowIn { get; init; }

    public Action? OnUpdate { get; set; }

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke();
    }

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    protected override void OnApplicationPause(bool paused) => Note($"Pause({paused})");

    protected override void OnApplicationQuit() => Note("Quit");

    private void Note(string hook)
    {
        // Logged before the throw, so a failing hook still leaves its entry. ThrowIn must equal
        // the logged text, such as "Pause(True)".
        log.Add(name + "." + hook);
        if (hook == ThrowIn)
        {
            throw new InvalidOperationException("test failure in " + hook);
        }
    }
}
