using Tovrick.Ecs;
using Tovrick.Frame.Model.Device;

namespace Tovrick.Frame.Model.Components.App;

// Consent: the user's choices and who is affected by which privacy rules.

/// <summary>The consent decision of this run is settled.</summary>
[App, Unique, Event(EventTarget.Any)]
public sealed class ContinueWithGdprConsentComponent : IComponent
{
}

/// <summary>The advertising consent.</summary>
[App, Unique]
public sealed class GdprAdvertisingComponent : IComponent
{
    public GdprStatus Value;
}

/// <summary>The age confirmation.</summary>
[App, Unique, Event(EventTarget.Any)]
public sealed class GdprAgeComponent : IComponent
{
    public GdprStatus Value;
}

/// <summary>The analytics consent.</summary>
[App, Unique]
public sealed class GdprAnalyticsComponent : IComponent
{
    public GdprStatus Value;
}

/// <summary>Set on a new entity each time the user's consent choice is saved.</summary>
[App, Event(EventTarget.Any)]
public sealed class GdprConsentUpdatedComponent : IComponent
{
}

/// <summary>The device's country is in the CCPA list.</summary>
[App, Unique]
public sealed class UserAffectedByCcpaComponent : IComponent
{
}

/// <summary>The device's country is in the GDPR list.</summary>
[App, Unique]
public sealed class UserAffectedByGdprComponent : IComponent
{
}

/// <summary>The device's country is not in the attribution list.</summary>
[App, Unique]
public sealed class UserAffectedByLimitedAdjustTrackingComponent : IComponent
{
}
