/*
 * Looks up open modals by the type of their view and closes them by flag alone. The typed queries
 * and CloseModal rest on Find, which scans the group. Closing sets isDestroyed, so the entity no
 * longer matches the group; RemoveModalWhenDestroyedSystem then clears Modal, and the stack and
 * history systems react to that. InitializeModalServiceSystem has to run before Instance is used.
 */
using Tovrick.Engine.Ambience;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Ui;

namespace Tovrick.Frame.UiKit.Modal;

/// <summary>Finds and closes open screens and popups: the game entities with a modal category that are not flagged <c>Destroyed</c>.</summary>
public sealed class ModalService
{
    private readonly Tovrick.Ecs.Group<GameEntity> _modalGroup;
    /// <summary>
    /// Shared by Find and CloseAllModals, so neither may be called inside the other's loop.
    /// </summary>
    private readonly List<GameEntity> _modalGroupBuffer = [];

    public ModalService(Contexts contexts) =>
        _modalGroup = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.ModalCategory).NoneOf(GameMatcher.Destroyed));

    private static readonly Ambient<ModalService> AmbientInstance = new(null!);

    public static ModalService Instance { get => AmbientInstance.Value; set => AmbientInstance.Value = value; }

    /// <summary>Any screen or popup open, its view made or not.</summary>
    public bool HasAnyModalUi => _modalGroup.Count > 0;

    public GameEntity? GetModalEntity<T>() => Find<T>(null);

    public GameEntity? GetModalEntity<T>(ModalCategory category) => Find<T>(category);

    public GameEntity? GetScreenEntity<T>() => GetModalEntity<T>(ModalCategory.Screen);

    public GameEntity? GetPopupEntity<T>() => GetModalEntity<T>(ModalCategory.Popup);

    public bool HasModal<T>() => GetModalEntity<T>() is not null;

    public bool HasModal<T>(ModalCategory category) => GetModalEntity<T>(category) is not null;

    public bool HasScreen<T>() => HasModal<T>(ModalCategory.Screen);

    public bool HasPopup<T>() => HasModal<T>(ModalCategory.Popup);

    public void CloseModal<T>()
    {
        if (GetModalEntity<T>() is { } entity)
        {
            entity.isDestroyed = true;
        }
    }

    public void CloseAllModals(ModalCategory category)
    {
        // Flagging an entity changes the group's membership mid-loop, hence the walk over the
        // buffer.
        foreach (var entity in _modalGroup.GetEntities(_modalGroupBuffer))
        {
            if (entity.modalCategory.Value == category)
            {
                entity.isDestroyed = true;
            }
        }
    }

    public void CloseAllScreens() => CloseAllModals(ModalCategory.Screen);

    public void CloseAllPopups() => CloseAllModals(ModalCategory.Popup);

    /// <summary>
    /// Returns the first match, so CloseModal closes one entity even if two views fit. A base class
    /// or interface as T matches too. An entity whose view is not made yet is skipped, though
    /// HasAnyModalUi counts it.
    /// </summary>
    private GameEntity? Find<T>(ModalCategory? category)
    {
        foreach (var entity in _modalGroup.GetEntities(_modalGroupBuffer))
        {
            if (entity.hasView && entity.view.Value is T && (category is null || entity.modalCategory.Value == category))
            {
                return entity;
            }
        }

        return null;
    }
}
