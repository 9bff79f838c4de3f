using Tovrick.Ecs;

namespace Tovrick;

/// <summary>The feature of push-message systems.</summary>
[App, Unique]
public sealed class NotificationSystems : Feature
{
}
