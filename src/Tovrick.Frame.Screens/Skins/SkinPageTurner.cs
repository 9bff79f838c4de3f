/*
 * Moves the skin screen between its pages and keeps the controls in step with the page shown.
 * SetPage ends a slide in flight, clamps and stores the index, and refreshes price, buttons, title
 * and bottom row; it then calls Slide unless the call is the initial one or the page is unchanged.
 * Slide animates anchors, where one unit is one parent width, and its End puts the button row and
 * the page area at rest. These methods share the page index and the last sequence.
 */
using System.Globalization;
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
using static Tovrick.Frame.Screens.Skins.SkinScreenView;

namespace Tovrick.Frame.Screens.Skins;

/// <summary>
/// The skin screen's current page and changing it: the slide of the old and new page, the tabs, the title, the price
/// and the button row with which of its buttons can be used. Kept on its own so the page shown and the slide in
/// flight are one piece of state, finished or stopped in one place.
/// </summary>
internal sealed class SkinPageTurner(SkinScreenView screen, Func<Contexts> contexts, SkinScreenPages pages)
{
    private int _page;
    /// <summary>
    /// The slide started last. End does not clear it, so it may already have finished; SetPage and
    /// Stop drop it.
    /// </summary>
    private Sequence? _changePageSequence;

    public int Current => _page;

    /// <summary>Back to the first page, for a new opening.</summary>
    public void Rewind() => _page = 0;

    /// <summary>A swipe: the next or previous page, none beyond the first or last.</summary>
    public void Turn(bool forward)
    {
        int target = forward ? _page + 1 : _page - 1;
        if (target >= 0 && target < pages.Count)
        {
            SetPage(target, false);
        }
    }

    /// <summary>
    /// Shows a page, its index clamped: with 4 pages, 7 becomes 3 and -2 becomes 0. An initial call
    /// sets the balance's alpha at once and does not slide.
    /// </summary>
    public void SetPage(int page, bool initial)
    {
        // Complete has to come before the index changes: it runs End, which reads _page to decide
        // whether the button row stays. The rest of the method then starts from a settled layout.
        _changePageSequence?.Complete();
        _changePageSequence?.Kill();
        _changePageSequence = null;
        // With no pages the upper bound below would be -1, and Math.Clamp throws when the maximum
        // is under the minimum.
        if (pages.Count == 0)
        {
            return;
        }

        int old = _page;
        _page = Math.Clamp(page, 0, pages.Count - 1);
        screen.NextPageButton.SceneObject.SetActive(_page < pages.Count - 1);
        screen.LastPageButton.SceneObject.SetActive(_page > 0);
        UpdateSkinCost();
        // The old index must fit the pages now built; Rewind sets it to 0 for a new opening, whose
        // catalogue may be shorter.
        SkinPageButtons before = pages.Buttons(old);
        SkinPageButtons now = pages.Buttons(_page);
        // The row is active if either page needs it, so it can be seen sliding out as well as in;
        // End switches it off when the new page has no buttons.
        screen.BottomContainer.SceneObject.SetActive(before != SkinPageButtons.None || now != SkinPageButtons.None);
        screen.BottomContainer.AnchorMin = screen.BottomContainer.AnchorMin with { X = 0f };
        screen.BottomContainer.AnchorMax = screen.BottomContainer.AnchorMax with { X = 1f };
        UpdatePageBottom();
        UpdateButtonStates();
        screen.Title.LocalizeTextKey = pages.Page(_page).LocalizedName;
        screen.GetMoneyThroughAdsButton.SceneObject.SetActive(now.HasFlag(SkinPageButtons.RewardedMoney));
        screen.UnlockRandomMoneyButton.SceneObject.SetActive(now.HasFlag(SkinPageButtons.UnlockRandomMoney));
        screen.UnlockRandomRewardedButton.SceneObject.SetActive(now.HasFlag(SkinPageButtons.UnlockRandomRewarded));
        if (initial)
        {
            screen.MoneyPool.Alpha = pages.ShowsCurrency(_page) ? 1f : 0f;
            return;
        }

        if (old == _page)
        {
            return;
        }

        Slide(old, before, now);
    }

    /// <summary>Stops a slide in flight where it is, its end still run.</summary>
    public void Stop()
    {
        _changePageSequence?.Kill();
        _changePageSequence = null;
    }

    /// <summary>
    /// Turns the two unlock buttons on or off for the current page. Nothing here watches the
    /// balance, so code that changes it calls this again, as the money video does after paying.
    /// </summary>
    public void UpdateButtonStates()
    {
        if (pages.IsEmpty)
        {
            return;
        }

        GameContext game = contexts().game;
        SkinPage page = pages.Page(_page);
        int currency = game.hasCurrency ? game.currency.Value : 0;
        // A missing price counts as int.MaxValue and a missing balance as 0, so a page without a
        // price keeps its button off: 500 >= 2147483647 is false.
        int cost = game.GetEntityWithSkinCost(page.Type) is { } entity ? entity.skinCost.Value : int.MaxValue;
        bool lockedMoney = SkinService.GetLockedSkins(page.Skins.SkinIds, SkinUnlockType.Money).Length > 0;
        bool lockedRandom = SkinService.GetLockedSkins(page.Skins.SkinIds, SkinUnlockType.RewardedRandom).Length > 0;
        screen.UnlockRandomMoneyButton.SetEnabled(lockedMoney && currency >= cost);
        screen.UnlockRandomRewardedButton.SetEnabled(lockedRandom);
    }

    public void UpdateSkinCost()
    {
        if (!pages.IsEmpty && contexts().game.GetEntityWithSkinCost(pages.Page(_page).Type) is { } cost)
        {
            screen.SkinCostText.Text = cost.skinCost.Value.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void Slide(int old, SkinPageButtons before, SkinPageButtons now)
    {
        // Going from page 0 to 1 gives 0 - 1 < 0, so side is 1: the new page starts at anchors 1
        // to 2, right of the view, and the old one leaves for -1 to 0. Going back mirrors this
        // with -1.
        float side = old - _page < 0 ? 1f : -1f;
        RectTransform leaving = pages.Rect(old);
        RectTransform entering = pages.Rect(_page);
        leaving.AnchorMin = Vector2.Zero;
        leaving.AnchorMax = Vector2.One;
        entering.SceneObject.SetActive(true);
        entering.AnchorMin = new Vector2(side, 0f);
        entering.AnchorMax = new Vector2(side + 1f, 1f);
        pages.Tab(old).Color = screen.InactiveTabColor;
        pages.Tab(_page).Color = screen.ActiveTabColor;

        IThemeConfig theme = contexts().config.theme;
        float duration = theme.ScreenAnimationDuration;
        Ease ease = theme.ScreenAnimationEase;
        Sequence sequence = screen.Engine.Tweens.Sequence().SetTarget(screen)
            .Append(Anchors(leaving, new Vector2(-side, 0f), new Vector2(1f - side, 1f), duration, ease))
            .Join(Anchors(entering, Vector2.Zero, Vector2.One, duration, ease));
        screen.MoneyPool.TweenAlpha(pages.ShowsCurrency(_page) ? 1f : 0f, duration);
        // The row moves only when it appears or disappears: it comes in from side with the new
        // page, or leaves for -side with the old one. When both pages have buttons it stands
        // still.
        if (before == SkinPageButtons.None && now != SkinPageButtons.None)
        {
            screen.BottomContainer.AnchorMin = screen.BottomContainer.AnchorMin with { X = side };
            screen.BottomContainer.AnchorMax = screen.BottomContainer.AnchorMax with { X = side + 1f };
            sequence.Join(HorizontalAnchors(screen.BottomContainer, 0f, duration, ease));
        }
        else if (before != SkinPageButtons.None && now == SkinPageButtons.None)
        {
            sequence.Join(HorizontalAnchors(screen.BottomContainer, -side, duration, ease));
        }

        // End is hooked to both completion and kill, and SetPage asks for one after the other; the
        // flag lets its work run once.
        bool done = false;
        void End()
        {
            if (done)
            {
                return;
            }

            done = true;
            leaving.SceneObject.SetActive(false);

            screen.BottomContainer.SceneObject.SetActive(pages.Buttons(_page) != SkinPageButtons.None);
            screen.BottomContainer.AnchorMin = screen.BottomContainer.AnchorMin with { X = 0f };
            screen.BottomContainer.AnchorMax = screen.BottomContainer.AnchorMax with { X = 1f };
            UpdatePageBottom();
        }

        sequence.OnComplete(End).OnKill(End);
        _changePageSequence = sequence;
    }

    /// <summary>The pages end where the button row begins, or 100 above the bottom without it.</summary>
    private void UpdatePageBottom()
    {
        // Follows the row's active flag, so it has to run after that flag changes. While a row
        // slides out it is still active, and the pages get its space only when End calls this.
        float bottom = screen.BottomContainer.SceneObject.ActiveSelf ? screen.BottomContainer.Size.Y : BottomWithoutButtons;
        screen.PageContainer.OffsetMin = screen.PageContainer.OffsetMin with { Y = bottom };
    }

    /// <summary>
    /// Both corners travel with the same duration and ease, so a rect whose corners move equally
    /// far keeps its size on the way.
    /// </summary>
    private Tween Anchors(RectTransform rect, Vector2 min, Vector2 max, float duration, Ease ease) =>
        screen.Engine.Tweens.Sequence()
            .Join(screen.Engine.Tweens.To(() => rect.AnchorMin, v => rect.AnchorMin = v, min, duration).SetEase(ease))
            .Join(screen.Engine.Tweens.To(() => rect.AnchorMax, v => rect.AnchorMax = v, max, duration).SetEase(ease));

    /// <summary>
    /// Only X moves; Y keeps the value it has when the tween is built. A minX of -1 gives anchors
    /// -1 to 0, one width left of the view.
    /// </summary>
    private Tween HorizontalAnchors(RectTransform rect, float minX, float duration, Ease ease) =>
        Anchors(rect, rect.AnchorMin with { X = minX }, rect.AnchorMax with { X = minX + 1f }, duration, ease);
}
