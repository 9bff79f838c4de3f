using Tovrick.Ecs;
using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Level;

/// <summary>Every frame: counts each <c>Timer</c> down by the frame time and removes it once it has run below zero.</summary>
public sealed class TimerSystem : IExecuteSystem
{
    private readonly Group<GameEntity> _timers;
    private readonly List<GameEntity> _buffer = [];

    public TimerSystem(Contexts contexts) => _timers = contexts.game.GetGroup(GameMatcher.Timer);

    public void Execute()
    {
        float delta = TimeService.Instance.DeltaTime;
        _timers.GetEntities(_buffer);
        foreach (GameEntity entity in _buffer)
        {
            float left = entity.timer.Value - delta;
            entity.ReplaceTimer(left);
            if (left < 0f)
            {
                entity.RemoveTimer();
            }
        }
    }
}
