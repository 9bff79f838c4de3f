using Tovrick.Ecs;

namespace Tovrick;

/// <summary>The current language's texts; filled in by localisation.</summary>
[App, Unique, Event(EventTarget.Any)]
public sealed class Localization
{
}
