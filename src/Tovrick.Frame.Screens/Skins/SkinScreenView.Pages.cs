/*
 * Turns the configured skin pages into scene objects. BuildPages creates a page and a tab for each
 * entry and calls BuildGrid, which fills rows with linked tiles and lets Mark record what the page
 * needs from the button row and the currency display. The results lie in arrays and lists that
 * share the page index, and SetPage and the draw read them by that index, so building has to come
 * before both. OnPageScroll passes the pages' swipes on to SetPage.
 */
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Skins.Tiles;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Model.Skins;
using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Frame.Screens.Skins;

/// <summary>Building the pages: a page and a tab per catalogue page, rows of tiles by the unlock type's template.</summary>
public sealed partial class SkinScreenView
{
    /// <summary>Row spacing of a full page of five rows that also shows action buttons, so it clears the button row.</summary>
    public const float TightRowSpacing = 10f;

    private static readonly Logger Log = Logger.GetLogger(typeof(SkinScreenView));

    /// <summary>
    /// The arrays are made anew, but _pages and _pageTabs are appended to, so both must be empty on
    /// entry for their indices to match the arrays.
    /// </summary>
    private void BuildPages()
    {
        SkinPageList list = Contexts.config.skinsConfig.value.SkinPages;
        _pageList = new SkinPage[list.Count];
        _skinSelections = new Dictionary<string, SkinSelectionBase>[list.Count];
        _skinButtonsOnPage = new SkinPageButtons[list.Count];
        _showCurrencyOnPage = new bool[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            _pageList[i] = list[i];
            SceneObject page = PageMould.Instantiate(Engine, PageContainer);
            // The first page is switched on here because SetPage returns early on the initial
            // call, before it would activate a page or colour a tab.
            page.SetActive(i == 0);
            SceneObject tab = PageTabMould.Instantiate(Engine, Pager.Transform);
            _pages.Add((RectTransform)page.Transform);
            _pageTabs.Add(tab.GetBehaviour<Image>() ?? throw new InvalidOperationException($"The page tab of \"{Name}\" has no image."));
            SkinScreenPageView pageView = page.GetBehaviour<SkinScreenPageView>()
                ?? page.GetBehaviourInChildren<SkinScreenPageView>(true)
                ?? throw new InvalidOperationException($"The page of \"{Name}\" has no {nameof(SkinScreenPageView)}.");
            pageView.OnScroll += OnPageScroll;
            BuildGrid(i, pageView);
        }

        if (_pageTabs.Count > 0)
        {
            _pageTabs[Math.Clamp(_page, 0, _pageTabs.Count - 1)].Color = ActiveTabColor;
        }
    }

    /// <summary>
    /// Cuts the page's ids into rows of Columns: seven ids with three columns start rows at 0, 3
    /// and 6, the last holding one tile. The row is made before its ids are checked, so a skipped
    /// id leaves its row shorter and later ids do not move up.
    /// </summary>
    private void BuildGrid(int index, SkinScreenPageView pageView)
    {
        var tiles = new Dictionary<string, SkinSelectionBase>(StringComparer.Ordinal);
        _skinSelections[index] = tiles;
        string[] ids = Page(index).Skins.SkinIds;
        IReadOnlyList<SkinScreenViewConfig> templates = Contexts.config.skinConfig.value.SelectionTemplates;
        UiTemplates library = UiTemplates.For(Engine);
        float? rowSpacing = null;
        for (int start = 0; start < ids.Length; start += Columns)
        {
            SceneObject row = RowMould.Instantiate(Engine, pageView.Viewport);
            // Taken from the first row that has a layout group, to be used below as the spacing
            // between rows too.
            rowSpacing ??= row.GetBehaviour<HorizontalLayoutGroup>()?.Spacing;
            for (int k = start; k < Math.Min(start + Columns, ids.Length); k++)
            {
                string id = ids[k];
                if (Contexts.game.GetEntityWithSkinId(id) is not { hasSkinData: true } skin)
                {
                    continue;
                }

                // The first tile keeps the id; a second would replace it in the dictionary and
                // leave the earlier tile on screen but out of reach of the draw.
                if (tiles.ContainsKey(id))
                {
                    Log.Error($"The skin \"{id}\" is listed twice on the page \"{Page(index).LocalizedName}\"; it shows once.");
                    continue;
                }

                SkinUnlockType type = skin.skinData.Value.UnlockType;
                // A missing template or tile component stops the build with an exception, unlike
                // an unknown or repeated id, which is only skipped.
                SkinScreenViewConfig config = templates.FirstOrDefault(t => t.Type == type)
                    ?? throw new InvalidOperationException($"The skin settings have no tile template for the unlock type {type}.");
                UiTemplate template = library.Find(config.Base)
                    ?? throw new InvalidOperationException($"There is no tile template \"{config.Base}\" for the unlock type {type}.");
                SceneObject copy = template.Instantiate(Engine, row.Transform);
                SkinSelectionBase tile = copy.GetBehaviour<SkinSelectionBase>()
                    ?? throw new InvalidOperationException($"The tile template \"{config.Base}\" has no skin tile on its root.");
                tile.Link(Contexts, skin);
                tiles[id] = tile;
                // Reached only for tiles that were built, so skipped ids bring no buttons or
                // currency display to the page.
                Mark(index, type);
            }
        }

        // Integer division counts full rows: 15 ids in three columns give 5, 14 give 4. This has
        // to follow the loop, since Mark fills the button flags tested next.
        int rows = ids.Length / Columns;
        pageView.VerticalLayoutGroup.Spacing = rows == 5 && _skinButtonsOnPage[index] != SkinPageButtons.None
            ? TightRowSpacing
            : rowSpacing ?? pageView.VerticalLayoutGroup.Spacing;
    }

    /// <summary>
    /// Adds to what earlier tiles of the page set, so a page with mixed unlock types gets the union
    /// of their buttons. Buy shows the currency but adds no button, and types not listed change
    /// nothing.
    /// </summary>
    private void Mark(int index, SkinUnlockType type)
    {
        switch (type)
        {
            case SkinUnlockType.RewardedRandom:
                _skinButtonsOnPage[index] |= SkinPageButtons.UnlockRandomRewarded;
                break;
            case SkinUnlockType.Buy:
                _showCurrencyOnPage[index] = true;
                break;
            case SkinUnlockType.Money:
                _skinButtonsOnPage[index] |= SkinPageButtons.RewardedMoney | SkinPageButtons.UnlockRandomMoney;
                _showCurrencyOnPage[index] = true;
                break;
        }
    }

    private void OnPageScroll(bool forward)
    {
        int target = forward ? _page + 1 : _page - 1;
        // A swipe past either end is dropped here; SetPage would clamp it, but would first cut
        // short a slide still running.
        if (target >= 0 && target < _pages.Count)
        {
            SetPage(target, false);
        }
    }
}
