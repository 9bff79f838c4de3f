/*
 * Compares unlock times with the clock on each frame, since no component changes when a moment
 * passes; SkinSelectionTimeUnlockView only displays the countdown.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Skins;

/// <summary>Every frame: owns each locked time skin whose unlock moment has come.</summary>
public sealed class SkinTimeUnlockSystem : IExecuteSystem
{
    private readonly Group<GameEntity> _timed;

    public SkinTimeUnlockSystem(Contexts contexts) => _timed = contexts.game.GetGroup(GameMatcher.SkinUnlockTime);

    public void Execute()
    {
        GameEntity[] timed = _timed.GetEntities();
        if (timed.Length == 0)
        {
            return;
        }

        // Read once per pass, so the skins are judged against one moment; a time equal to it
        // counts as reached.
        DateTime now = TimeService.Instance.UtcNow;
        foreach (GameEntity skin in timed)
        {
            if (!skin.isSkinUnlocked && skin.skinUnlockTime.Value <= now)
            {
                skin.isSkinUnlocked = true;
            }
        }
    }
}
