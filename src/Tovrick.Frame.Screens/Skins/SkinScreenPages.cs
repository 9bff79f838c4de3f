/*
 * Builds, holds and throws away the objects of the skin screen's pages. Build reads the catalogue,
 * copies a page and a tab mould for each entry and lets BuildGrid fill the page with linked tiles;
 * Mark derives the page's buttons and balance from each tile's unlock type. The lists and arrays
 * share one index, the page number. Build appends to the lists but replaces the arrays, so an
 * earlier opening has to go through UnlinkTiles and then Destroy before Build runs again.
 */
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Skins.Tiles;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Model.Skins;
using Tovrick.Frame.UiKit.Views;
using static Tovrick.Frame.Screens.Skins.SkinScreenView;

namespace Tovrick.Frame.Screens.Skins;

/// <summary>
/// The pages of one opening of the skin screen: a page and a tab per catalogue page, rows of tiles by the unlock
/// type's template, and which action buttons and whether the balance each page shows. Kept on their own so the pooled
/// screen throws an earlier opening's pages away whole before it builds the next.
/// </summary>
internal sealed class SkinScreenPages(SkinScreenView screen)
{
    private static readonly Logger Log = Logger.GetLogger(typeof(SkinScreenPages));

    /// <summary>
    /// Index i means the same page here, in the tabs and in the arrays below.
    /// </summary>
    private readonly List<RectTransform> _pages = [];
    private readonly List<Image> _pageTabs = [];
    private Dictionary<string, SkinSelectionBase>[] _skinSelections = [];
    private SkinPageButtons[] _skinButtonsOnPage = [];
    private bool[] _showCurrencyOnPage = [];
    private SkinPage[] _pageList = [];

    /// <summary>The page objects built.</summary>
    public int Count => _pages.Count;

    /// <summary>Whether the catalogue gave no page to build.</summary>
    public bool IsEmpty => _pageList.Length == 0;

    public SkinPage Page(int index) => _pageList[index];

    public RectTransform Rect(int index) => _pages[index];

    public Image Tab(int index) => _pageTabs[index];

    /// <summary>The tiles of page <paramref name="index"/> by skin id, in page order.</summary>
    public Dictionary<string, SkinSelectionBase> Tiles(int index) => _skinSelections[index];

    public SkinPageButtons Buttons(int index) => _skinButtonsOnPage[index];

    public bool ShowsCurrency(int index) => _showCurrencyOnPage[index];

    public SkinScreenPageView PageView(int index) => _pages[index].SceneObject.GetBehaviour<SkinScreenPageView>()!;

    /// <summary>Builds the catalogue's pages, the one at <paramref name="page"/> with the active tab; a swipe on a page calls <paramref name="onScroll"/>.</summary>
    public void Build(Contexts contexts, int page, Action<bool> onScroll)
    {
        SkinPageList list = contexts.config.skinsConfig.value.SkinPages;
        // The arrays are made anew for each opening because Mark only ever adds flags; old ones
        // would linger in a reused array.
        _pageList = new SkinPage[list.Count];
        _skinSelections = new Dictionary<string, SkinSelectionBase>[list.Count];
        _skinButtonsOnPage = new SkinPageButtons[list.Count];
        _showCurrencyOnPage = new bool[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            // BuildGrid reads this entry through Page, so it has to be filled first.
            _pageList[i] = list[i];
            SceneObject pageObject = screen.PageMould.Instantiate(screen.Engine, screen.PageContainer);
            // Only page 0 starts active; a slide switches the others on as they enter.
            pageObject.SetActive(i == 0);
            SceneObject tab = screen.PageTabMould.Instantiate(screen.Engine, screen.Pager.Transform);
            _pages.Add((RectTransform)pageObject.Transform);
            _pageTabs.Add(tab.GetBehaviour<Image>() ?? throw new InvalidOperationException($"The page tab of \"{screen.Name}\" has no image."));
            SkinScreenPageView pageView = pageObject.GetBehaviour<SkinScreenPageView>()
                ?? pageObject.GetBehaviourInChildren<SkinScreenPageView>(true)
                ?? throw new InvalidOperationException($"The page of \"{screen.Name}\" has no {nameof(SkinScreenPageView)}.");
            pageView.OnScroll += onScroll;
            BuildGrid(contexts, i, pageView);
        }

        // Without tabs the upper bound would be -1 and Math.Clamp would throw. Only the active tab
        // is painted; the others keep their mould's colour.
        if (_pageTabs.Count > 0)
        {
            _pageTabs[Math.Clamp(page, 0, _pageTabs.Count - 1)].Color = screen.ActiveTabColor;
        }
    }

    /// <summary>Lets go of the skins the tiles of an earlier opening show.</summary>
    public void UnlinkTiles()
    {
        // Has to run before Destroy, which empties the array this walks.
        foreach (Dictionary<string, SkinSelectionBase> tiles in _skinSelections)
        {
            foreach (SkinSelectionBase tile in tiles.Values)
            {
                tile.Unlink();
            }
        }
    }

    /// <summary>Throws away the pages and tabs an earlier opening built.</summary>
    public void Destroy()
    {
        foreach (RectTransform page in _pages)
        {
            // The listener goes first, so the discarded page can no longer turn the screen's
            // pages. Switching the object off takes it out of view whenever the destruction itself
            // takes effect.
            page.SceneObject.GetBehaviour<SkinScreenPageView>()?.ClearListeners();
            page.SceneObject.SetActive(false);
            page.SceneObject.Destroy();
        }

        _pages.Clear();
        foreach (Image tab in _pageTabs)
        {
            tab.SceneObject.SetActive(false);
            tab.SceneObject.Destroy();
        }

        _pageTabs.Clear();
        // The page list and the flag arrays stay until the next Build replaces them, so after this
        // IsEmpty can be false while Count is 0.
        _skinSelections = [];
    }

    /// <summary>
    /// Lays the page's skins out in rows of screen.Columns and links a tile to each. With 3 columns
    /// and 7 ids the rows start at 0, 3 and 6, the last holding one tile; without ids no row is
    /// made.
    /// </summary>
    private void BuildGrid(Contexts contexts, int index, SkinScreenPageView pageView)
    {
        var tiles = new Dictionary<string, SkinSelectionBase>(StringComparer.Ordinal);
        _skinSelections[index] = tiles;
        string[] ids = Page(index).Skins.SkinIds;
        IReadOnlyList<SkinScreenViewConfig> templates = contexts.config.skinConfig.value.SelectionTemplates;
        UiTemplates library = UiTemplates.For(screen.Engine);
        float? rowSpacing = null;
        for (int start = 0; start < ids.Length; start += screen.Columns)
        {
            SceneObject row = screen.RowMould.Instantiate(screen.Engine, pageView.Viewport);
            // Taken from the first row that has a layout group: the gap between the tiles of a row
            // also becomes the gap between rows.
            rowSpacing ??= row.GetBehaviour<HorizontalLayoutGroup>()?.Spacing;
            for (int k = start; k < Math.Min(start + screen.Columns, ids.Length); k++)
            {
                string id = ids[k];
                // An id without an entity or skin data gets no tile. Later ids do not move up from
                // the next row, so a row can end up short or even empty.
                if (contexts.game.GetEntityWithSkinId(id) is not { hasSkinData: true } skin)
                {
                    continue;
                }

                // The dictionary holds one tile per id; a second would replace the first there and
                // put that tile out of UnlinkTiles' reach.
                if (tiles.ContainsKey(id))
                {
                    Log.Error($"The skin \"{id}\" is listed twice on the page \"{Page(index).LocalizedName}\"; it shows once.");
                    continue;
                }

                SkinUnlockType type = skin.skinData.Value.UnlockType;
                // The unlock type picks the look: its settings entry names the tile template in
                // Base. A missing entry or template stops the build with an exception that names
                // the type.
                SkinScreenViewConfig config = templates.FirstOrDefault(t => t.Type == type)
                    ?? throw new InvalidOperationException($"The skin settings have no tile template for the unlock type {type}.");
                UiTemplate template = library.Find(config.Base)
                    ?? throw new InvalidOperationException($"There is no tile template \"{config.Base}\" for the unlock type {type}.");
                SceneObject copy = template.Instantiate(screen.Engine, row.Transform);
                SkinSelectionBase tile = copy.GetBehaviour<SkinSelectionBase>()
                    ?? throw new InvalidOperationException($"The tile template \"{config.Base}\" has no skin tile on its root.");
                tile.Link(contexts, skin);
                tiles[id] = tile;
                // Runs only for tiles that were built, so a skipped skin brings no button or
                // balance to its page.
                Mark(index, type);
            }
        }

        int rows = ids.Length / screen.Columns;
        // This choice comes after the loop because the page's button flags are complete only then.
        // The tight spacing needs both a count of 5 and a button row, which takes height from the
        // page. If no row gave a spacing, the page mould's own stays.
        pageView.VerticalLayoutGroup.Spacing = rows == 5 && _skinButtonsOnPage[index] != SkinPageButtons.None
            ? TightRowSpacing
            : rowSpacing ?? pageView.VerticalLayoutGroup.Spacing;
    }

    /// <summary>
    /// Flags add up over the tiles: a page with RewardedRandom and Money skins gets all three
    /// buttons and the balance. Buy brings the balance alone, and any other type changes nothing.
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
}
