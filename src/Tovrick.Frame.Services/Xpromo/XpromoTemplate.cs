using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Texts;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Services.Xpromo;

/// <summary>Builds the promotion tile into its slot: "More games" over a framed card with the clip, and the game's name under it.</summary>
public static class XpromoTemplate
{
    private static readonly Color FrameColor = Color.White;
    private static readonly Color CardColor = new(0.85f, 0.93f, 0.98f);

    /// <summary>Fills <paramref name="slot"/>: the card is a square as wide as the slot less a margin, between the header and the title.</summary>
    public static XpromoView Build(RectTransform slot, float showDelay = 0.6f)
    {
        const float margin = 16f;
        const float line = 52f;
        var size = slot.SizeDelta;
        var side = size.X - (2f * margin);
        var tile = RectTransform.Create("Xpromo", slot).Stretch();
        var group = tile.AddComponent(new CanvasGroup());
        tile.AddComponent(new Image { Color = FrameColor, CornerRadius = UiWidgetFactory.PlateRadius });
        var header = UiWidgetFactory.Label(tile, "Header", UiLabelStyle.PopupCopy, new Vector2(side, line), key: Localization.KeyMainMenuXpromoButton);
        ((RectTransform)header.Transform).AtTop(-(margin + (line / 2f)));
        var window = UiWidgetFactory.Rect("Card Window", tile, new Vector2(side, side));
        window.AtTop(-(margin + line + (side / 2f)));
        window.AddComponent(new Image { Color = CardColor, CornerRadius = 20f, RaycastTarget = false });
        window.AddComponent<RectMask>();
        var card = UiWidgetFactory.Rect("Card", window, new Vector2(side, side)).AddComponent(new Image { RaycastTarget = false });
        var title = UiWidgetFactory.Label(tile, "Title", UiLabelStyle.PopupTitle, new Vector2(side, line + 8f));
        ((RectTransform)title.Transform).AtTop(-(margin + line + side + ((line + 8f) / 2f)));
        var player = tile.AddComponent(new VideoPlayer { Card = card });
        var view = tile.AddComponent(new XpromoView { VideoPlayer = player, Title = title, CanvasGroup = group, ShowDelay = showDelay });
        slot.AddComponent(new XpromoSlot { Tile = view });
        return view;
    }
}
