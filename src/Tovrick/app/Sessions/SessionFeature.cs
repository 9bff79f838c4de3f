/*
 * Groups the session user-data systems, adding first, last and total in that order with the same
 * contexts.
 */
using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Sessions.</summary>
public sealed class SessionFeature : Feature
{
    public SessionFeature(Contexts contexts)
    {
        Add(new FirstSessionUserDataSystem(contexts));
        Add(new LastSessionUserDataSystem(contexts));
        Add(new TotalSessionsUserDataSystem(contexts));
    }
}
