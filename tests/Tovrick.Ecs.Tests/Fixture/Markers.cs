/*
 * Defines the attributes that place components in Game, the default, or App.
 */
using Tovrick.Ecs;

[assembly: DefaultContext("Game")]

namespace Tovrick.Ecs.Tests.Fixture;

public sealed class GameAttribute() : ContextAttribute("Game");

public sealed class AppAttribute : ContextAttribute
{
    public AppAttribute()
        : base("App")
    {
    }
}
