using System.Diagnostics.CodeAnalysis;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Modal;

namespace Tovrick.Frame.Screens.LevelEnd;

/// <summary>
/// A level-end popup: its parts come in through the shared entrance, which each link lets go on again and which
/// stops with the popup's entity; the player goes on at most once per link.
/// </summary>
public abstract class LevelEndPopup : ModalUiPopup
{
    private LevelEndIntro? _intro;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _intro?.Reset();
    }

    public override void OnDestroyed(GameEntity entity)
    {
        base.OnDestroyed(entity);
        _intro?.Stop();
    }

    protected LevelEndIntro Intro => _intro ?? throw new InvalidOperationException($"\"{Name}\" was not awake.");

    /// <summary>The entrance over the popup's parts where they rest when it wakes.</summary>
    protected abstract LevelEndIntro CreateIntro();

    protected override void Awake()
    {
        base.Awake();
        _intro = CreateIntro();
    }

    /// <summary>The linked entity, when the player may go on now: the first time since the link, and continue stops answering.</summary>
    protected bool TryGoOn([NotNullWhen(true)] out GameEntity? entity)
    {
        entity = LinkedEntity is { isDestroyed: false } linked && Intro.TryGoOn() ? linked : null;
        return entity is not null;
    }
}
