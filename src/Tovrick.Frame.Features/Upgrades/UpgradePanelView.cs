using Tovrick.Engine.Scene;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Foundation.Extensions;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Upgrades;

/// <summary>
/// The panel of upgrade buttons: shown on normal levels from <c>MinLevelForUpgrades</c> on. A level start changes the
/// level type and the level in the same frame, so each change weighs both rather than deciding alone.
/// </summary>
public sealed class UpgradePanelView : Behaviour, IAnyCurrentLevelListener, IAnyLevelTypeListener
{
    private GameEntity? _listener;

    public void OnAnyCurrentLevel(GameEntity entity, int value) => Refresh();

    public void OnAnyLevelType(GameEntity entity, string value) => Refresh();

    /// <summary>Shows the panel exactly when the level in play is a normal one at or past the first level of upgrades.</summary>
    public void Refresh()
    {
        Contexts contexts = Contexts.sharedInstance;
        GameContext game = contexts.game;
        bool normal = !game.hasLevelType || game.levelType.Value == LevelService.NormalType;
        bool reached = game.hasCurrentLevel && game.currentLevel.Value >= contexts.config.tovrick.MinLevelForUpgrades;
        SceneObject.SetActive(normal && reached);
    }

    protected override void Awake()
    {
        _listener = Contexts.sharedInstance.game.CreateListenerEntity(this);
        _listener.AddAnyCurrentLevelListener(this);
        _listener.AddAnyLevelTypeListener(this);
        Refresh();
    }

    protected override void OnDestroy()
    {
        _listener?.DestroyListenerEntity(this);
        _listener = null;
    }
}
