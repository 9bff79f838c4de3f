using Tovrick.Ecs;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model;
using Tovrick.Shot.Destruction;

namespace Tovrick;

/// <summary>
/// The module's levels: its level configuration, the shared level flow, then the shot timer and the shot's
/// judgement systems, so a level end judged in one frame is handled by the level flow in the next.
/// </summary>
public sealed class LevelFeature : Feature
{
    public LevelFeature(Contexts contexts)
    {
        Add(new InitializeLevelFeatureSystem(contexts));
        Add(new Frame.Features.Level.LevelFeature(contexts));
        Add(new TimerSystem(contexts));
        Add(new BrickTimerSystem(contexts));
        Add(new BrickCountSystem(contexts));
    }
}
