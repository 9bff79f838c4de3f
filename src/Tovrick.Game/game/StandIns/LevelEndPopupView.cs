/*
 * Shows a win or a loss over the level and turns a tap into the next level or another try.
 * Register stores one builder for each result under its own name; both go through Build, which
 * fixes the outcome in the view. A tap marks the popup's entity destroyed and then has
 * LevelService start the level.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Ui;

namespace Tovrick;

/// <summary>
/// The level-end popups until their own screens arrive: the result in words over the level, and a tap that goes on
/// to the next level after a win or plays the lost level again.
/// </summary>
public sealed class LevelEndPopupView : ModuleView, IPointerClickHandler
{
    public const string CompletePopup = "Tovrick LevelCompletePopup";
    public const string FailPopup = "Tovrick LevelFailPopup";

    /// <summary>
    /// Set once by Build; it decides which level a tap starts.
    /// </summary>
    private bool _won;

    public static void Register()
    {
        ModuleCanvasViews.Register(CompletePopup, root => Build(root, true, "LevelComplete.Title", "Level complete!"));
        ModuleCanvasViews.Register(FailPopup, root => Build(root, false, "LevelFail.Title", "Out of balls"));
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // Ignores a tap when no entity is linked or an earlier tap has already marked it
        // destroyed, so a double tap cannot skip a level.
        if (Entity is not { isDestroyed: false } entity)
        {
            return;
        }

        entity.isDestroyed = true;
        if (_won)
        {
            LevelService.StartNextLevel();
        }
        else
        {
            LevelService.StartCurrentLevel();
        }
    }

    private static IView Build(RectTransform root, bool won, string titleKey, string fallback)
    {
        root.AddComponent(new Image { Color = new Color(0.05f, 0.08f, 0.15f, 0.55f) });
        AddLabel(root, "Title", Text(titleKey, fallback), 96f, new Vector2(0f, 160f));
        AddLabel(root, "Hint", won ? "Tap for the next level" : "Tap to try again", 56f, new Vector2(0f, -40f));
        return root.AddComponent(new LevelEndPopupView { _won = won });
    }

    private static void AddLabel(RectTransform root, string name, string text, float size, Vector2 position)
    {
        RectTransform rect = RectTransform.Create(name, root);
        rect.SizeDelta = new Vector2(960f, size * 1.6f);
        rect.AnchoredPosition = position;
        // The label lets raycasts through, so a tap on the words is left to the image on the root.
        rect.AddComponent(new Label { Text = text, FontSize = size, Color = Color.White, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false });
    }

    /// <summary>
    /// The fallback also covers a lookup that returns the key itself: if "LevelFail.Title" comes
    /// back unchanged, "Out of balls" is shown. The text is read while the popup is built and not
    /// renewed afterwards.
    /// </summary>
    private static string Text(string key, string fallback)
    {
        string? text = Contexts.sharedInstance.app.localizationEntity?.localization.value[key];
        return text is null || text == key ? fallback : text;
    }
}
