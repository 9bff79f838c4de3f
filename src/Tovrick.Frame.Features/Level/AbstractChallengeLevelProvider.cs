/*
 * Routes a level's end by its type: a challenge goes straight to the base class's delayed popup
 * openers with its own popup, and other levels take the full base handling. Bypassing
 * base.OnLevelComplete is what leaves out the particles.
 */
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Level;

/// <summary>A level provider with challenge levels: those end in the challenge popups, without particles.</summary>
public abstract class AbstractChallengeLevelProvider : AbstractDefaultLevelProvider, IChallengeLevelProvider
{
    private readonly Contexts _contexts;

    protected AbstractChallengeLevelProvider(Contexts contexts)
        : base(contexts) => _contexts = contexts;

    public override void OnLevelComplete(int level)
    {
        if (IsChallenge)
        {
            OpenDefaultCompletePopup("ChallengeCompletePopup");
        }
        else
        {
            base.OnLevelComplete(level);
        }
    }

    public override void OnLevelFailed(int level)
    {
        if (IsChallenge)
        {
            OpenDefaultFailPopup("ChallengeFailPopup");
        }
        else
        {
            base.OnLevelFailed(level);
        }
    }

    public abstract void InitializeChallenge(GameEntity entity, int level);

    public abstract void CreateChallenge(int level);

    /// <summary>
    /// Read anew at each level end; a missing level type counts as not a challenge.
    /// </summary>
    private bool IsChallenge => _contexts.game.hasLevelType && _contexts.game.levelType.Value == LevelService.ChallengeType;
}
