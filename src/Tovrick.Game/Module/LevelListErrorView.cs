using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Ui;
using Tovrick.Hud;

namespace Tovrick.Module;

/// <summary>
/// Said in the window when the level list cannot be played from: what failed, in which asset, and what helps. It
/// covers the whole window, above the splash and every screen and popup, so nothing behind it can be tapped.
/// </summary>
public sealed class LevelListErrorView : ModuleView
{
    public const string Asset = "Tovrick LevelListError";
    public const string Title = "The levels could not be loaded";
    public const string Hint = "Restore the game's files, for instance by installing it again, then start it again.";

    private static readonly Color Backdrop = new(0.07f, 0.09f, 0.14f, 0.94f);

    public Label Reason { get; init; } = null!;

    public static IView Build(RectTransform root)
    {
        root.AddComponent(new Image { Color = Backdrop });
        Text(root, "Title", Title, 64f, 0.62f, 200f);
        Label reason = Text(root, "Reason", string.Empty, 44f, 0.5f, 220f);
        Text(root, "Hint", Hint, 40f, 0.36f, 160f);
        return root.AddComponent(new LevelListErrorView { Reason = reason });
    }

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        Reason.Text = contexts.game.levelProvider.Value is CustomLevelProvider { LevelListProblem: { } problem }
            ? problem.Summary
            : CustomLevelProvider.LevelListAsset + ": the level list cannot be used.";
    }

    protected override void LateUpdate()
    {
        // Views opened later (the HUD, the menu) would otherwise be drawn over the message.
        if (Transform.Parent is { } parent && Transform.GetSiblingIndex() != parent.ChildCount - 1)
        {
            Transform.SetAsLastSibling();
        }
    }

    private static Label Text(RectTransform root, string name, string text, float size, float height, float lines)
    {
        RectTransform rect = RectTransform.Create(name, root);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, height);
        rect.SizeDelta = new Vector2(920f, lines);
        return rect.AddComponent(new Label
        {
            Text = text,
            FontSize = size,
            Color = Color.White,
            Alignment = TextAnchor.MiddleCenter,
            WordWrap = true,
            RaycastTarget = false,
        });
    }
}
