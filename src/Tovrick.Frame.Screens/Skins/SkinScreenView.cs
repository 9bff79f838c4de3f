using System.Globalization;
using Tovrick.Engine;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Skins.Tiles;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Skins;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.Skins;

/// <summary>
/// The skin screen "SkinScreen": the catalogue's pages of tiles, three to a row, slid by tabs, buttons and swipes,
/// with the price of the next currency skin, a random draw for currency, a random draw for a video and a video for
/// currency. It closes itself when a level ends; the view is pooled and rebuilds its pages at every opening.
/// </summary>
public sealed partial class SkinScreenView : ModalUiScreen, IModalDelegate, IAnySkinCostListener, IAnyCurrencyListener, IAnyCompletedLevelsListener, IAnyLevelFailedListener
{
    private readonly List<RectTransform> _pages = [];
    private readonly List<Image> _pageTabs = [];
    private Dictionary<string, SkinSelectionBase>[] _skinSelections = [];
    private SkinPageButtons[] _skinButtonsOnPage = [];
    private bool[] _showCurrencyOnPage = [];
    private SkinPage[] _pageList = [];
    private int _page;
    private Sequence? _changePageSequence;
    private Tween? _unlockTween;

    /// <summary>Which action buttons a page shows.</summary>
    [Flags]
    public enum SkinPageButtons
    {
        None = 0,
        RewardedMoney = 1,
        UnlockRandomMoney = 2,
        UnlockRandomRewarded = 4,
    }

    public UiTemplate PageMould = null!;
    public UiButton UnlockRandomMoneyButton = null!;
    public UiButton GetMoneyThroughAdsButton = null!;
    public UiButton UnlockRandomRewardedButton = null!;
    public UiLabel SkinCostText = null!;
    public UiLabel AdRewardText = null!;
    public CanvasGroup MoneyPool = null!;
    public UiTemplate RowMould = null!;
    public int Columns = 3;
    public UiButton NextPageButton = null!;
    public UiButton LastPageButton = null!;
    public RectTransform PageContainer = null!;
    public RectTransform BottomContainer = null!;
    public UiLabel Title = null!;
    public SceneObject Pager = null!;
    public UiTemplate PageTabMould = null!;
    public Color ActiveTabColor = Color.White;
    public Color InactiveTabColor = new(1f, 1f, 1f, 0.4f);

    public int GetPage() => _page;

    public int PageCount => _pages.Count;

    /// <summary>The tiles of page <paramref name="page"/> by skin id, in page order.</summary>
    public IReadOnlyDictionary<string, SkinSelectionBase> TilesOn(int page) => _skinSelections[page];

    public SkinPageButtons ButtonsOn(int page) => _skinButtonsOnPage[page];

    public bool ShowsCurrencyOn(int page) => _showCurrencyOnPage[page];

    /// <summary>The page's rows: their layout group, for their spacing and count.</summary>
    public SkinScreenPageView PageView(int page) => _pages[page].SceneObject.GetBehaviour<SkinScreenPageView>()!;

    public bool IsDrawing => _unlockTween is { IsKilled: false, IsComplete: false };

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _page = 0;
        entity.AddAnySkinCostListener(this);
        entity.AddAnyCurrencyListener(this);
        entity.AddAnyCompletedLevelsListener(this);
        entity.AddAnyLevelFailedListener(this);
        Reset();
        BuildPages();
        SetPage(0, true);
        UpdateSkinCost();
        int reward = contexts.config.hasSkinConfig ? contexts.config.skinConfig.value.AdReward : 0;
        AdRewardText.Text = "+" + reward.ToString(CultureInfo.InvariantCulture);
    }

    public void AddListeners()
    {
        NextPageButton.AddClickListener(_ => SetPage(_page + 1, false));
        LastPageButton.AddClickListener(_ => SetPage(_page - 1, false));
        UnlockRandomMoneyButton.AddClickListener(_ => UnlockRandomSkin(SkinUnlockType.Money));
        UnlockRandomRewardedButton.AddClickListener(_ => UnlockRandomByVideo());
        GetMoneyThroughAdsButton.AddClickListener(_ => GetMoneyThroughAds());
    }

    public void RemoveListeners()
    {
        NextPageButton.RemoveAllClickListeners();
        LastPageButton.RemoveAllClickListeners();
        UnlockRandomMoneyButton.RemoveAllClickListeners();
        UnlockRandomRewardedButton.RemoveAllClickListeners();
        GetMoneyThroughAdsButton.RemoveAllClickListeners();
    }

    public void OnAnySkinCost(GameEntity entity, string type, int value) => UpdateSkinCost();

    public void OnAnyCurrency(GameEntity entity, int value) => UpdateButtonStates();

    public void OnAnyCompletedLevels(GameEntity entity, int value) => Close();

    public void OnAnyLevelFailed(GameEntity entity) => Close();

    public override void OnDestroyed(GameEntity entity)
    {
        _unlockTween?.Kill();
        _unlockTween = null;
        Contexts.game.CreateEntity().isSkinChangedTrackRequest = true;
        base.OnDestroyed(entity);
    }

    private void Close()
    {
        if (LinkedEntity is { isDestroyed: false } entity)
        {
            entity.isDestroyed = true;
        }
    }

    /// <summary>Throws away what an earlier opening built.</summary>
    private void Reset()
    {
        foreach (Dictionary<string, SkinSelectionBase> tiles in _skinSelections)
        {
            foreach (SkinSelectionBase tile in tiles.Values)
            {
                tile.Unlink();
            }
        }

        _changePageSequence?.Kill();
        _changePageSequence = null;
        foreach (RectTransform page in _pages)
        {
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
        _skinSelections = [];
    }

    private SkinPage Page(int index) => _pageList[index];

    private void UpdateSkinCost()
    {
        if (_pageList.Length > 0 && Contexts.game.GetEntityWithSkinCost(Page(_page).Type) is { } cost)
        {
            SkinCostText.Text = cost.skinCost.Value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
