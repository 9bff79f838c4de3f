/*
 * Lays a translucent image and a "Tap to play" label over the level until a round starts or a
 * pause ends. A tap only changes a flag in the game state context; the view closes when its
 * listener hears of the change, so a start or resume set off elsewhere closes it too. Link creates
 * the listener entity and OnDestroyed removes it.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Ui;

namespace Tovrick;

/// <summary>
/// The module's main menu until the menu screen arrives: a veil over the level that a tap lifts. The tap resumes a
/// paused game, or else asks for a round start; either ends the menu.
/// </summary>
public sealed class MainMenuView : ModuleView, IPointerClickHandler, IAnyStartRoundListener, IAnyPauseRemovedListener
{
    private GameStateEntity? _listener;

    public static IView Build(RectTransform root)
    {
        root.AddComponent(new Image { Color = new Color(0.05f, 0.08f, 0.15f, 0.35f) });
        RectTransform labelRect = RectTransform.Create("Play", root);
        labelRect.AnchorMin = labelRect.AnchorMax = new Vector2(0.5f, 0.3f);
        labelRect.SizeDelta = new Vector2(900f, 120f);
        labelRect.AddComponent(new Label { Text = "Tap to play", FontSize = 72f, Color = Color.White, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false });
        return root.AddComponent(new MainMenuView());
    }

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        // The listeners sit on an entity of the game state context, not on the view's own game
        // entity, so it is kept in a field for separate removal.
        _listener = contexts.gameState.CreateListenerEntity(this);
        _listener.AddAnyStartRoundListener(this);
        _listener.AddAnyPauseRemovedListener(this);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // Pause is checked first: a tap in a paused game resumes the round in play and requests no
        // new one.
        if (Contexts.gameState.isPause)
        {
            Contexts.gameState.isPause = false;
        }
        else
        {
            Contexts.gameState.isStartRound = true;
        }
    }

    public void OnAnyStartRound(GameStateEntity entity) => Close();

    public void OnAnyPauseRemoved(GameStateEntity entity) => Close();

    public override void OnDestroyed(GameEntity entity)
    {
        // Does nothing if the view was never linked; clearing the field keeps a repeated call from
        // removing the entity twice.
        _listener?.DestroyListenerEntity(this);
        _listener = null;
        base.OnDestroyed(entity);
    }

    private void Close()
    {
        // Either event can arrive when the menu is already closing, so the entity is marked only
        // once.
        if (Entity is { isDestroyed: false } entity)
        {
            entity.isDestroyed = true;
        }
    }
}
