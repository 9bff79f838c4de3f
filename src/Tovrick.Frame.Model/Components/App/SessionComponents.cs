using Tovrick.Ecs;

namespace Tovrick.Frame.Model.Components.App;

// Sessions.

/// <summary>This is the first run.</summary>
[App, Unique]
public sealed class FirstSessionComponent : IComponent
{
}

/// <summary>The start of the previous session.</summary>
[App, Unique]
public sealed class LastSessionStartComponent : IComponent
{
    public DateTime Value;
}

/// <summary>The start of the current session.</summary>
[App, Unique]
public sealed class SessionStartComponent : IComponent
{
    public DateTime Value;
}

/// <summary>Sessions over all runs.</summary>
[App, Unique]
public sealed class TotalSessionsComponent : IComponent
{
    public int Value;
}
