using System.Numerics;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Features.Rewards;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.Icons;
using Tovrick.Frame.UiKit.Templates;
using Tovrick.Frame.UiKit.Widgets;
using Tovrick.Hud;
using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick.Popups;

/// <summary>The templates of the module's level-end popups.</summary>
public static class LevelEndPopupTemplates
{
    private static readonly Vector2 PanelSize = new(900f, 1180f);
    private static readonly Vector2 ButtonSize = new(640f, 150f);
    private static readonly Tovrick.Engine.Color StarColor = new(1f, 0.79f, 0.24f);

    public static void Register(EngineCore engine)
    {
        ModalTemplates.RegisterPopup<TovrickLevelCompletePopupView>(engine, LevelEndPopupNames.CompletePopup, PanelSize, BuildComplete, backButton: false);
        ModalTemplates.RegisterPopup<TovrickLevelFailPopupView>(engine, LevelEndPopupNames.FailPopup, PanelSize, BuildFail, backButton: false);
    }

    private static void BuildComplete(PopupParts parts)
    {
        var view = parts.Root.GetComponent<TovrickLevelCompletePopupView>()!;
        view.Label = UiWidgetFactory.Label(Place(parts.Panel, 515f), "Title", UiLabelStyle.PopupTitle, new Vector2(820f, 140f));
        view.Stars = Stars(parts.Panel, 420f);
        // Smaller than the fail popup's, so that its jump stays clear of the title and the reward block, with a gift
        // on offer its tallest, fits under it.
        view.Emoji = Emoji(parts.Panel, 270f, 1f);
        view.LevelEndReward = LevelEndRewardTemplate.Build(parts.Panel, 820f, 170f, 740f);
        // Above the panel, over the dimmed game: a light pill reads there, where on the white panel it would vanish.
        view.CurrencyUiView = MoneyCounterTemplate.BuildCurrency(parts.Panel, new Vector2(0f, (PanelSize.Y / 2f) + 80f));
        RateStar(parts.Panel);
    }

    /// <summary>Three stars in a row under the title, hidden unless the popup's entity carries a star count.</summary>
    private static StarsLevelCompleteView Stars(RectTransform panel, float y)
    {
        var row = UiWidgetFactory.Rect("Stars", panel, new Vector2(420f, 120f), new Vector2(0f, y));
        var stars = new List<StarView>();
        for (int i = 0; i < 3; i++)
        {
            var star = UiWidgetFactory.Rect("Star " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), row, new Vector2(110f, 110f), new Vector2((i - 1) * 140f, i == 1 ? 12f : 0f));
            var image = star.AddComponent(new Image { Sprite = MenuIcons.Star(), Color = StarColor, RaycastTarget = false });
            stars.Add(star.AddComponent(new StarView { StarImage = image }));
        }

        var view = row.AddComponent(new StarsLevelCompleteView { StarViews = stars });
        row.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>A star in the panel's upper left corner that rates the game.</summary>
    private static void RateStar(RectTransform panel)
    {
        var star = UiWidgetFactory.ImageButton(panel, "Rate Button", new Vector2(100f, 100f), MenuIcons.Star());
        var rect = (RectTransform)star.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(84f, -84f);
        star.SceneObject.GetBehaviour<UiElement>()!.IsThemeable = false;
        star.Image!.Color = StarColor;
        star.SceneObject.AddBehaviour(new RateButton { Button = star });
    }

    private static void BuildFail(PopupParts parts)
    {
        var view = parts.Root.GetComponent<TovrickLevelFailPopupView>()!;
        view.Label = UiWidgetFactory.Label(Place(parts.Panel, 470f), "Title", UiLabelStyle.PopupTitle, new Vector2(820f, 140f));
        view.Emoji = Emoji(parts.Panel, 150f);
        view.ContinueButton = UiWidgetFactory.Button(parts.Panel, "Continue Button", UiButtonStyle.Reward, ButtonSize);
        ((RectTransform)view.ContinueButton.Transform).AnchoredPosition = new Vector2(0f, -220f);
        VideoGlyph(view.ContinueButton);
        view.RestartButton = UiWidgetFactory.Button(parts.Panel, "Restart Button", UiButtonStyle.Button, ButtonSize, key: "LevelFail.Restart");
        ((RectTransform)view.RestartButton.Transform).AnchoredPosition = new Vector2(0f, -400f);
    }

    /// <summary>The video mark at the left of a button that plays a rewarded video, its text moved clear of it.</summary>
    private static void VideoGlyph(UiButton button) => GlyphButtonFactory.WithLeading(button, EconomyIcons.Video(), new LeadingGlyph(70f, 45f, 110f));

    private static Image Emoji(RectTransform panel, float y, float scale = 1.7f)
    {
        // The holder scales the emoji up; the image itself is animated at scale 1, its size the sprite's own.
        var holder = UiWidgetFactory.Rect("Emoji", panel, new Vector2(160f, 160f), new Vector2(0f, y));
        holder.LocalScale = new Vector3(scale, scale, 1f);
        var image = UiWidgetFactory.Rect("Emoji Image", holder, new Vector2(160f, 160f));
        return image.AddComponent(new Image { RaycastTarget = false });
    }

    private static RectTransform Place(RectTransform panel, float y) =>
        UiWidgetFactory.Rect("Title Area", panel, new Vector2(820f, 160f), new Vector2(0f, y));
}
