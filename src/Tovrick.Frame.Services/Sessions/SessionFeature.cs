using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Sessions.UserData;

namespace Tovrick.Frame.Services.Sessions;

/// <summary>The saved session values, the first session at the handshake, then sessions on pause and resume.</summary>
public sealed class SessionFeature : Feature
{
    public SessionFeature(Contexts contexts)
    {
        Add(new FirstSessionUserDataSystem(contexts));
        Add(new LastSessionUserDataSystem(contexts));
        Add(new TotalSessionsUserDataSystem(contexts));
        Add(new StartInitialSessionSystem(contexts));
        Add(new SessionSystem(contexts));
        Add(new TotalSessionsSystem(contexts));
    }
}
