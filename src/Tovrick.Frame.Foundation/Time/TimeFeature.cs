using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Foundation.Time;

/// <summary>The clock, first of the root list so every later system may read it.</summary>
public sealed class TimeFeature : Feature
{
    public TimeFeature(Contexts contexts)
    {
        _ = contexts;
        Add(new TimeSystem());
    }
}
