using System.Globalization;
using Tovrick.Engine;
using Tovrick.Engine.Scene;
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
/// currency. It closes itself when a level ends; the view is pooled and rebuilds its pages at every opening. The view
/// holds the parts and hands the work to its pages, the page turner, the draw and the videos.
/// </summary>
public sealed class SkinScreenView : ModalUiScreen, IModalDelegate, IAnySkinCostListener, IAnyCurrencyListener, IAnyCompletedLevelsListener, IAnyLevelFailedListener
{
    public const string MoneyVideoPlacement = "skin_get_money";
    public const string RandomVideoPlacement = "skin_unlock_rewarded_random";
    public const int DrawHighlights = 10;
    public const float DrawSeconds = 3f;

    /// <summary>Row spacing of a full page of five rows that also shows action buttons, so it clears the button row.</summary>
    public const float TightRowSpacing = 10f;

    /// <summary>Bottom offset of the page container while no button row shows.</summary>
    public const float BottomWithoutButtons = 100f;

    private readonly SkinScreenPages _pages;
    private readonly SkinPageTurner _turner;
    private readonly RandomSkinDraw _draw;
    private readonly SkinScreenVideos _videos;

    public SkinScreenView()
    {
        // The collaborators read the contexts of the current opening, known only once the view is linked.
        Func<Contexts> contexts = () => Contexts;
        _pages = new SkinScreenPages(this);
        _turner = new SkinPageTurner(this, contexts, _pages);
        _draw = new RandomSkinDraw(this, contexts, _pages, _turner);
        _videos = new SkinScreenVideos(this, contexts, _draw, _turner);
    }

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

    public int GetPage() => _turner.Current;

    public int PageCount => _pages.Count;

    /// <summary>The tiles of page <paramref name="page"/> by skin id, in page order.</summary>
    public IReadOnlyDictionary<string, SkinSelectionBase> TilesOn(int page) => _pages.Tiles(page);

    public SkinPageButtons ButtonsOn(int page) => _pages.Buttons(page);

    public bool ShowsCurrencyOn(int page) => _pages.ShowsCurrency(page);

    /// <summary>The page's rows: their layout group, for their spacing and count.</summary>
    public SkinScreenPageView PageView(int page) => _pages.PageView(page);

    public bool IsDrawing => _draw.IsDrawing;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _turner.Rewind();
        entity.AddAnySkinCostListener(this);
        entity.AddAnyCurrencyListener(this);
        entity.AddAnyCompletedLevelsListener(this);
        entity.AddAnyLevelFailedListener(this);
        Reset();
        _pages.Build(Contexts, _turner.Current, _turner.Turn);
        SetPage(0, true);
        _turner.UpdateSkinCost();
        int reward = contexts.config.hasSkinConfig ? contexts.config.skinConfig.value.AdReward : 0;
        AdRewardText.Text = "+" + reward.ToString(CultureInfo.InvariantCulture);
    }

    public void AddListeners()
    {
        NextPageButton.AddClickListener(_ => SetPage(_turner.Current + 1, false));
        LastPageButton.AddClickListener(_ => SetPage(_turner.Current - 1, false));
        UnlockRandomMoneyButton.AddClickListener(_ => UnlockRandomSkin(SkinUnlockType.Money));
        UnlockRandomRewardedButton.AddClickListener(_ => _videos.UnlockRandomByVideo());
        GetMoneyThroughAdsButton.AddClickListener(_ => _videos.GetMoneyThroughAds());
    }

    public void RemoveListeners()
    {
        NextPageButton.RemoveAllClickListeners();
        LastPageButton.RemoveAllClickListeners();
        UnlockRandomMoneyButton.RemoveAllClickListeners();
        UnlockRandomRewardedButton.RemoveAllClickListeners();
        GetMoneyThroughAdsButton.RemoveAllClickListeners();
    }

    /// <summary>Turns to page <paramref name="page"/>, sliding from the one shown unless it is the <paramref name="initial"/> one.</summary>
    public void SetPage(int page, bool initial) => _turner.SetPage(page, initial);

    /// <summary>Starts a draw among the current page's locked skins of <paramref name="unlockType"/>.</summary>
    public void UnlockRandomSkin(SkinUnlockType unlockType) => _draw.Start(unlockType);

    public void OnAnySkinCost(GameEntity entity, string type, int value) => _turner.UpdateSkinCost();

    public void OnAnyCurrency(GameEntity entity, int value) => _turner.UpdateButtonStates();

    public void OnAnyCompletedLevels(GameEntity entity, int value) => Close();

    public void OnAnyLevelFailed(GameEntity entity) => Close();

    public override void OnDestroyed(GameEntity entity)
    {
        _draw.Stop();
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
        _pages.UnlinkTiles();
        _turner.Stop();
        _pages.Destroy();
    }
}
