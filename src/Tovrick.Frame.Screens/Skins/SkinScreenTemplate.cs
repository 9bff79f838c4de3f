/*
 * Lays out the skin screen in code and registers it with the engine's UI templates.
 * RegisterMissing is the way in: it registers the page, row and tab moulds and then the screen,
 * whose Build looks the moulds up by name and hands them to SkinScreenView with the widgets it
 * creates. SkinScreenPages copies the moulds for each catalogue page, and SkinPageTurner moves the
 * page container and the button row. Several sizes depend on each other, such as the pager's
 * height and the page's lower edge.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Features.Economy.Counters;
using Tovrick.Frame.Features.Skins.Tiles;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Texts;
using Tovrick.Frame.UiKit.Canvases;
using Tovrick.Frame.UiKit.Templates;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;
using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick.Frame.Screens.Skins;

/// <summary>
/// The template "SkinScreen" and its moulds: the title and the balance at the top, the pages between the previous and
/// next buttons with their tabs under them, and the row of action buttons at the bottom. A page scrolls its rows
/// of three tiles up and down and turns on a sideways swipe.
/// </summary>
public static class SkinScreenTemplate
{
    public const string PageTemplate = "SkinScreenPage";
    public const string RowTemplate = "SkinScreenRow";
    public const string TabTemplate = "SkinScreenPageTab";

    /// <summary>
    /// The gap between tiles in a row; BuildGrid reads it back from the row and uses it between
    /// rows too.
    /// </summary>
    public const float RowSpacing = 40f;
    /// <summary>
    /// Includes the padding below the buttons: 480 - 170 leaves 310, in which a button 210 high has
    /// 50 above and 50 below.
    /// </summary>
    public const float ButtonRowHeight = 480f;

    /// <summary>Keeps the action buttons clear of the banner strip at the bottom.</summary>
    private const float ButtonRowBottom = 170f;

    /// <summary>
    /// How far below the top of the content the pages begin, leaving room for the title and the
    /// balance, which AtTop places at -190 and -320.
    /// </summary>
    private const float PagesTop = 430f;
    private const float NeededHeight = 1920f;
    /// <summary>
    /// The strip kept for the tabs under a page: Build makes the pager this high, and BuildPage
    /// ends the page above it.
    /// </summary>
    private const float PagerHeight = 70f;
    private const float GlyphSide = 72f;
    private static readonly Vector2 ActionSize = new(330f, 210f);
    private static readonly Color PillColor = new(1f, 1f, 1f, 0.78f);
    private static readonly Color TextColor = new(0.13f, 0.16f, 0.24f);

    /// <summary>
    /// Templates already registered under these names stay, so one registered earlier wins over the
    /// one built here. The moulds come before the screen because Build expects to find them in the
    /// library.
    /// </summary>
    public static void RegisterMissing(EngineCore engine)
    {
        UiTemplates templates = UiTemplates.For(engine);
        templates.RegisterIfMissing(PageTemplate, BuildPage);
        templates.RegisterIfMissing(RowTemplate, BuildRow);
        templates.RegisterIfMissing(TabTemplate, BuildTab);
        if (!templates.Contains(SkinButton.Screen))
        {
            ModalTemplates.RegisterScreen<SkinScreenView>(engine, SkinButton.Screen, parts => Build(parts, templates));
        }
    }

    private static void Build(ScreenParts parts, UiTemplates templates)
    {
        var view = parts.Root.GetComponent<SkinScreenView>()!;
        // Three rows of tiles between the title and the buttons need the whole upright height.
        RectTransform content = UprightArea.Wrap(parts.Content, NeededHeight);
        view.PageMould = templates.Find(PageTemplate)!;
        view.RowMould = templates.Find(RowTemplate)!;
        view.PageTabMould = templates.Find(TabTemplate)!;

        view.Title = UiWidgetFactory.Label(content, "Title", UiLabelStyle.Title, new Vector2(760f, 130f));
        // The turner gives the title a text key for each page, not a finished text, so it has to
        // be localizable.
        view.Title.IsLocalizable = true;
        ((RectTransform)view.Title.Transform).AtTop(-190f);
        view.MoneyPool = MoneyPool(content);

        RectTransform pages = RectTransform.Create("Pages", content).Stretch();
        // The starting area suits a page without buttons; the turner sets the lower edge again
        // whenever the button row comes or goes.
        pages.OffsetMax = new Vector2(0f, -PagesTop);
        pages.OffsetMin = new Vector2(0f, SkinScreenView.BottomWithoutButtons);
        view.PageContainer = pages;

        RectTransform pager = RectTransform.Create("Pager", pages);
        // Anchored to the bottom centre of the page area and lifted by half its height, 35, so it
        // covers 0 to 70. As a child of that area it rises with it when the button row shows.
        pager.AnchorMin = pager.AnchorMax = new Vector2(0.5f, 0f);
        pager.SizeDelta = new Vector2(600f, PagerHeight);
        pager.AnchoredPosition = new Vector2(0f, PagerHeight / 2f);
        pager.AddComponent(new HorizontalLayoutGroup { Spacing = 28f, ChildAlignment = TextAnchor.MiddleCenter, ChildControlWidth = false, ChildControlHeight = false });
        view.Pager = pager.SceneObject;

        view.LastPageButton = PageButton(content, "Last Page Button", 0f, "<");
        view.NextPageButton = PageButton(content, "Next Page Button", 1f, ">");

        RectTransform bottom = RectTransform.Create("Bottom", content);
        // X anchors of 0 and 1 make the row as wide as the content, so the turner can slide it by
        // whole widths by changing X alone. With the pivot at the bottom, its height of 480
        // extends upwards.
        bottom.AnchorMin = Vector2.Zero;
        bottom.AnchorMax = new Vector2(1f, 0f);
        bottom.Pivot = new Vector2(0.5f, 0f);
        bottom.SizeDelta = new Vector2(0f, ButtonRowHeight);
        bottom.AddComponent(new HorizontalLayoutGroup { Spacing = 24f, Padding = new RectPadding(0f, 0f, 0f, ButtonRowBottom), ChildAlignment = TextAnchor.MiddleCenter, ChildControlWidth = false, ChildControlHeight = false });
        view.BottomContainer = bottom;

        view.UnlockRandomMoneyButton = Action(bottom, "Unlock Random Money Button", UiButtonStyle.Accent1, Localization.KeySkinSelectorUnlockRandomButton);
        view.SkinCostText = Amount(view.UnlockRandomMoneyButton, EconomyIcons.Coin());
        view.UnlockRandomRewardedButton = Action(bottom, "Unlock Random Rewarded Button", UiButtonStyle.Reward, Localization.KeySkinSelectorUnlockRandomButton);
        // No amount stands beside this glyph, so it sits in the middle; Amount puts its glyph 80
        // to the left to make room for the number.
        GlyphButtonFactory.WithGlyphAt(view.UnlockRandomRewardedButton, EconomyIcons.Video(), GlyphSide, new Vector2(0f, -50f));
        view.GetMoneyThroughAdsButton = Action(bottom, "Get Money Through Ads Button", UiButtonStyle.Reward, Localization.KeySkinSelectorGetMoneyThroughAdsButton);
        view.AdRewardText = Amount(view.GetMoneyThroughAdsButton, EconomyIcons.Video());
        view.ActiveTabColor = Color.White;
        // Equal to the colour BuildTab gives a new tab. SkinScreenPages paints only the active tab
        // when it builds, so a change to one value needs the same change to the other.
        view.InactiveTabColor = new Color(1f, 1f, 1f, 0.35f);
    }

    private static void BuildPage(RectTransform root)
    {
        root.Stretch();
        // Leaves the pager's strip free below the page.
        root.OffsetMin = new Vector2(0f, PagerHeight);
        // Invisible, but it gives a drag something to hit in the gaps between tiles.
        root.AddComponent(new Image { Color = Color.Clear });
        root.AddComponent<RectMask>();
        RectTransform rows = RectTransform.Create("Rows", root);
        // Hung from the top edge with its pivot there, so the list starts at the first row and
        // grows downwards as rows are added.
        rows.AnchorMin = new Vector2(0f, 1f);
        rows.AnchorMax = Vector2.One;
        rows.Pivot = new Vector2(0.5f, 1f);
        rows.SizeDelta = Vector2.Zero;
        VerticalLayoutGroup layout = rows.AddComponent(new VerticalLayoutGroup
        {
            Spacing = RowSpacing,
            Padding = new RectPadding(0, 0, 20, 20),
            ChildAlignment = TextAnchor.UpperCenter,
            ChildControlWidth = false,
            ChildControlHeight = false,
        });
        rows.AddComponent<ContentSizeFitter>();
        ScrollRect scroll = root.AddComponent(new ScrollRect { Content = rows, Viewport = root, Horizontal = false, Vertical = true });
        SkinScreenPageView page = root.AddComponent(new SkinScreenPageView { Viewport = rows, VerticalLayoutGroup = layout });
        root.AddComponent(new PageScrollView { Page = page, Scroll = scroll });
    }

    private static void BuildRow(RectTransform root)
    {
        // Three tiles with two gaps of 40 have 1000 - 80 = 920 to share. The layout group does not
        // control their size, so a wider tile would not be shrunk to fit.
        root.SizeDelta = new Vector2(1000f, SkinTileTemplates.TileSize.Y);
        root.AddComponent(new HorizontalLayoutGroup { Spacing = RowSpacing, ChildAlignment = TextAnchor.MiddleCenter, ChildControlWidth = false, ChildControlHeight = false });
    }

    private static void BuildTab(RectTransform root)
    {
        root.SizeDelta = new Vector2(34f, 34f);
        // A corner radius of half the side, 17 of 34, turns the square into a round dot; it takes
        // no taps.
        root.AddComponent(new Image { Color = new Color(1f, 1f, 1f, 0.35f), CornerRadius = 17f, RaycastTarget = false });
    }

    /// <summary>
    /// Builds the balance pill and returns its CanvasGroup, whose alpha the turner sets to 0 on
    /// pages without currency. Measured from the centre of the pill, 300 wide, the icon spans -138
    /// to -62 and the amount -55 to 135, so they do not overlap.
    /// </summary>
    private static CanvasGroup MoneyPool(RectTransform content)
    {
        RectTransform rect = UiWidgetFactory.Rect("Money Pool", content, new Vector2(300f, 100f));
        rect.AtTop(-320f);
        rect.AddComponent(new Image { Color = PillColor, CornerRadius = 50f, RaycastTarget = false });
        CanvasGroup group = rect.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        RectTransform icon = UiWidgetFactory.Rect("Icon", rect, new Vector2(76f, 76f), new Vector2(-100f, 0f));
        icon.AddComponent(new Image { Sprite = EconomyIcons.Coin(), RaycastTarget = false });
        RectTransform textRect = UiWidgetFactory.Rect("Amount", rect, new Vector2(190f, 90f), new Vector2(40f, 0f));
        Label text = textRect.AddComponent(new Label { FontSize = 56f, Color = TextColor, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false });
        rect.AddComponent(new CurrencyUiView { Text = text, Icon = icon });
        return group;
    }

    /// <summary>
    /// The side is the anchor's X, 0 for the left edge and 1 for the right. The offset points
    /// inwards: 58 less half the width, 48, leaves a gap of 10 to the edge.
    /// </summary>
    private static UiButton PageButton(RectTransform content, string name, float side, string glyph)
    {
        UiButton button = UiWidgetFactory.Button(content, name, UiButtonStyle.Light, new Vector2(96f, 150f), glyph);
        var rect = (RectTransform)button.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(side, 0.55f);
        rect.AnchoredPosition = new Vector2(side < 0.5f ? 58f : -58f, 0f);
        return button;
    }

    /// <summary>An action button: its name on the upper half, its amount or glyph on the lower.</summary>
    private static UiButton Action(RectTransform row, string name, UiButtonStyle style, string key)
    {
        UiButton button = UiWidgetFactory.Button(row, name, style, ActionSize, key: key);
        var label = (RectTransform)button.Label!.Transform;
        // Raising the lower anchor to half the height keeps the name out of the lower 105 of the
        // button's 210, where the glyph and the amount go.
        label.AnchorMin = new Vector2(0f, 0.5f);
        label.OffsetMin = new Vector2(16f, 0f);
        label.OffsetMax = new Vector2(-16f, -12f);
        return button;
    }

    /// <summary>
    /// Puts a glyph and a number side by side on the button's lower half and returns the label for
    /// the number. From the button's centre the glyph spans -116 to -44 and the label -33 to 157,
    /// inside the half width of 165.
    /// </summary>
    private static UiLabel Amount(UiButton button, Sprite? sprite)
    {
        GlyphButtonFactory.WithGlyphAt(button, sprite, GlyphSide, new Vector2(-80f, -50f));
        UiLabel amount = UiWidgetFactory.Label((RectTransform)button.Transform, "Amount", UiLabelStyle.ButtonText, new Vector2(190f, 80f), alignment: TextAnchor.MiddleLeft);
        // Shows a number written straight to its text, as the turner does with the price, so no
        // text key applies.
        amount.IsLocalizable = false;
        ((RectTransform)amount.Transform).AnchoredPosition = new Vector2(62f, -50f);
        return amount;
    }
}
