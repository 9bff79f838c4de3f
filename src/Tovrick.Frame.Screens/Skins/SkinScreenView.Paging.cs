/*
 * Moves the skin screen from one page to another and keeps its controls in step. SetPage finishes
 * any running slide, sets _page, updates arrows, title and buttons, and then either stops (first
 * showing or same page) or hands over to Slide. Slide animates the anchors of both pages, and of
 * the button row when only one of them has it, and its End step restores the resting layout.
 * UpdateButtonStates can also be called alone, after a draw or a payout, to enable the draw
 * buttons again from the current balance and locked skins.
 */
using System.Numerics;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Skins;
using Tovrick.Frame.Foundation.Utilities.SceneObjects;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Skins;
using Tovrick.Frame.UiKit.Tweens;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.Skins;

/// <summary>Changing page: the slide of the old and new page, the tabs, the title, the price and the button row.</summary>
public sealed partial class SkinScreenView
{
    /// <summary>Bottom offset of the page container while no button row shows.</summary>
    public const float BottomWithoutButtons = 100f;

    public void SetPage(int page, bool initial)
    {
        // Completing runs End of the earlier slide, which reads _page, so this must happen before
        // _page changes. Otherwise the old slide would settle the button row for the new page.
        _changePageSequence?.Complete();
        _changePageSequence?.Kill();
        _changePageSequence = null;
        if (_pages.Count == 0)
        {
            return;
        }

        int old = _page;
        // Out-of-range requests are clamped: with four pages, 7 becomes 3 and -1 becomes 0.
        _page = Math.Clamp(page, 0, _pages.Count - 1);
        NextPageButton.SceneObject.SetActive(_page < _pages.Count - 1);
        LastPageButton.SceneObject.SetActive(_page > 0);
        UpdateSkinCost();
        SkinPageButtons before = _skinButtonsOnPage[old];
        SkinPageButtons now = _skinButtonsOnPage[_page];
        // The row stays active if either page has buttons, because it may have to slide out with
        // the old page. End later decides by the new page alone.
        BottomContainer.SceneObject.SetActive(before != SkinPageButtons.None || now != SkinPageButtons.None);
        BottomContainer.AnchorMin = BottomContainer.AnchorMin with { X = 0f };
        BottomContainer.AnchorMax = BottomContainer.AnchorMax with { X = 1f };
        // Reads the active state of the button row, so it has to come after the row is switched on
        // or off.
        UpdatePageBottom();
        UpdateButtonStates();
        Title.LocalizeTextKey = Page(_page).LocalizedName;
        GetMoneyThroughAdsButton.SceneObject.SetActive(now.HasFlag(SkinPageButtons.RewardedMoney));
        UnlockRandomMoneyButton.SceneObject.SetActive(now.HasFlag(SkinPageButtons.UnlockRandomMoney));
        UnlockRandomRewardedButton.SceneObject.SetActive(now.HasFlag(SkinPageButtons.UnlockRandomRewarded));
        if (initial)
        {
            MoneyPool.Alpha = _showCurrencyOnPage[_page] ? 1f : 0f;
            return;
        }

        // A clamped request can land on the page already shown; sliding would then move one page
        // as both leaving and entering and hide it at the end.
        if (old == _page)
        {
            return;
        }

        Slide(old, before, now);
    }

    private void Slide(int old, SkinPageButtons before, SkinPageButtons now)
    {
        // Going from page 0 to 1 gives side 1: the new page starts at anchors 1 to 2, right of the
        // view, and moves to 0 to 1, while the old one moves to -1 to 0. Going back mirrors this.
        float side = old - _page < 0 ? 1f : -1f;
        RectTransform leaving = _pages[old];
        RectTransform entering = _pages[_page];
        leaving.AnchorMin = Vector2.Zero;
        leaving.AnchorMax = Vector2.One;
        entering.SceneObject.SetActive(true);
        entering.AnchorMin = new Vector2(side, 0f);
        entering.AnchorMax = new Vector2(side + 1f, 1f);
        _pageTabs[old].Color = InactiveTabColor;
        _pageTabs[_page].Color = ActiveTabColor;

        IThemeConfig theme = Contexts.config.theme;
        float duration = theme.ScreenAnimationDuration;
        Ease ease = theme.ScreenAnimationEase;
        Sequence sequence = Engine.Tweens.Sequence().SetTarget(this)
            .Append(Anchors(leaving, new Vector2(-side, 0f), new Vector2(1f - side, 1f), duration, ease))
            .Join(Anchors(entering, Vector2.Zero, Vector2.One, duration, ease));
        MoneyPool.TweenAlpha(_showCurrencyOnPage[_page] ? 1f : 0f, duration);
        // The button row moves only when one of the two pages has buttons: it comes in with the
        // new page or leaves with the old. If both have them it stays in place.
        if (before == SkinPageButtons.None && now != SkinPageButtons.None)
        {
            BottomContainer.AnchorMin = BottomContainer.AnchorMin with { X = side };
            BottomContainer.AnchorMax = BottomContainer.AnchorMax with { X = side + 1f };
            sequence.Join(HorizontalAnchors(BottomContainer, 0f, duration, ease));
        }
        else if (before != SkinPageButtons.None && now == SkinPageButtons.None)
        {
            sequence.Join(HorizontalAnchors(BottomContainer, -side, duration, ease));
        }

        // End hangs on both completion and kill, and SetPage triggers one after the other; the
        // flag lets the clean-up run once.
        bool done = false;
        void End()
        {
            if (done)
            {
                return;
            }

            done = true;
            leaving.SceneObject.SetActive(false);

            // The active state is set before UpdatePageBottom, which depends on it. The anchors
            // return to 0 and 1 because a row that slid out rests a full width to the side.
            BottomContainer.SceneObject.SetActive(_skinButtonsOnPage[_page] != SkinPageButtons.None);
            BottomContainer.AnchorMin = BottomContainer.AnchorMin with { X = 0f };
            BottomContainer.AnchorMax = BottomContainer.AnchorMax with { X = 1f };
            UpdatePageBottom();
        }

        sequence.OnComplete(End).OnKill(End);
        _changePageSequence = sequence;
    }

    /// <summary>The pages end where the button row begins, or 100 above the bottom without it.</summary>
    private void UpdatePageBottom()
    {
        float bottom = BottomContainer.SceneObject.ActiveSelf ? BottomContainer.Size.Y : BottomWithoutButtons;
        PageContainer.OffsetMin = PageContainer.OffsetMin with { Y = bottom };
    }

    private void UpdateButtonStates()
    {
        if (_pageList.Length == 0)
        {
            return;
        }

        SkinPage page = Page(_page);
        int currency = Contexts.game.hasCurrency ? Contexts.game.currency.Value : 0;
        // Without a price entity the cost counts as int.MaxValue, which keeps the money draw
        // disabled in practice, and a missing balance counts as 0. With a price of 50, a balance
        // of 40 disables the button and 50 enables it, provided a money skin is still locked.
        int cost = Contexts.game.GetEntityWithSkinCost(page.Type) is { } entity ? entity.skinCost.Value : int.MaxValue;
        bool lockedMoney = SkinService.GetLockedSkins(page.Skins.SkinIds, SkinUnlockType.Money).Length > 0;
        bool lockedRandom = SkinService.GetLockedSkins(page.Skins.SkinIds, SkinUnlockType.RewardedRandom).Length > 0;
        UnlockRandomMoneyButton.SetEnabled(lockedMoney && currency >= cost);
        UnlockRandomRewardedButton.SetEnabled(lockedRandom);
    }

    /// <summary>
    /// Both anchors run together with the same duration and ease, so a page keeps its size while it
    /// moves.
    /// </summary>
    private Tween Anchors(RectTransform rect, Vector2 min, Vector2 max, float duration, Ease ease) =>
        Engine.Tweens.Sequence()
            .Join(Engine.Tweens.To(() => rect.AnchorMin, v => rect.AnchorMin = v, min, duration).SetEase(ease))
            .Join(Engine.Tweens.To(() => rect.AnchorMax, v => rect.AnchorMax = v, max, duration).SetEase(ease));

    /// <summary>
    /// The right anchor is always one above the left, which keeps the full width; the vertical
    /// anchors are kept as they are at the call.
    /// </summary>
    private Tween HorizontalAnchors(RectTransform rect, float minX, float duration, Ease ease) =>
        Anchors(rect, rect.AnchorMin with { X = minX }, rect.AnchorMax with { X = minX + 1f }, duration, ease);
}
