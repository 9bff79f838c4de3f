namespace Tovrick.TestSupport.Hosting;

/// <summary>Where in a frame a test host runs its systems (their execute, then their clean-up).</summary>
public enum SystemsStep
{
    /// <summary>As a behaviour made after the systems initialised: in the behaviours' update, before the tweens, as the app's entry object runs them.</summary>
    InUpdate,

    /// <summary>As an engine subsystem: after the behaviours and routines, before the tweens; their tear-down runs when the engine quits.</summary>
    AfterUpdate,

    /// <summary>After the whole engine frame (tweens, physics and drawing included), from the host's own frame step.</summary>
    AfterFrame,
}
