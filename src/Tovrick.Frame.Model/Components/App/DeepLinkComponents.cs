using Tovrick.Ecs;
using Tovrick.Frame.Model.Device;

namespace Tovrick.Frame.Model.Components.App;

// Deep links and push messages.

/// <summary>The last deep link received.</summary>
[App, Unique]
public sealed class DynamicLinkComponent : IComponent
{
    public Uri Value = null!;
}

/// <summary>The last push message received.</summary>
[App, Unique]
public sealed class FirebaseMessagingMessageComponent : IComponent
{
    public FirebaseMessage Value = null!;
}

/// <summary>The push registration token.</summary>
[App, Unique]
public sealed class FirebaseMessagingTokenComponent : IComponent
{
    public string Value = null!;
}
