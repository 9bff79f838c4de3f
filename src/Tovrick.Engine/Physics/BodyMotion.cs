namespace Tovrick.Engine.Physics;

/// <summary>How a body takes part in the simulation.</summary>
public enum BodyMotion
{
    /// <summary>Neither moves nor falls, but others collide with it (a brick that waits to be knocked out).</summary>
    Static,

    /// <summary>Moved by code at its own velocity, pushes dynamic bodies, ignores forces and gravity.</summary>
    Kinematic,

    /// <summary>Moved by the solver: gravity, contacts, joints and impulses.</summary>
    Dynamic,
}
