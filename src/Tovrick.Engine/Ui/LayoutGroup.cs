/*
 * Lays child rectangles out in a row or column, and fits a rectangle to its content. SetLayout
 * gathers the participating children and arranges each axis in turn: sizes come from LayoutUtility
 * or the child's own rectangle, and Place writes them back as anchors, size delta and anchored
 * position. The ILayoutElement sizes go through Total, which gathers the same children but moves
 * nothing, so a parent group can measure a nested one. ContentSizeFitter works on its own
 * rectangle instead, turning a preferred size into a size delta.
 */
using System.Numerics;

namespace Tovrick.Engine.Ui;

/// <summary>
/// Places the active children of its rectangle one after another along an axis, with padding, spacing and an
/// alignment for what is left over. Children that take part are anchored to the group's upper left corner.
/// </summary>
public abstract class LayoutGroup : UiComponent, ILayoutElement
{
    /// <summary>
    /// Scratch list, refilled by CollectItems at the start of each SetLayout and Total, so nothing
    /// in it should be relied on between calls.
    /// </summary>
    private readonly List<RectTransform> _items = [];

    protected LayoutGroup(Axis axis)
    {
        MainAxis = axis;
    }

    public Axis MainAxis { get; }
    public RectPadding Padding { get; set; }
    public float Spacing { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;
    /// <summary>
    /// When false, the child's current width is used in place of its preferred one; the group still
    /// positions the child.
    /// </summary>
    public bool ChildControlWidth { get; set; } = true;
    public bool ChildControlHeight { get; set; } = true;
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }

    public float MinWidth => Total(Axis.Horizontal, LayoutUtility.GetMinSize);
    public float PreferredWidth => Total(Axis.Horizontal, LayoutUtility.GetPreferredSize);
    public float FlexibleWidth => -1f;
    public float MinHeight => Total(Axis.Vertical, LayoutUtility.GetMinSize);
    public float PreferredHeight => Total(Axis.Vertical, LayoutUtility.GetPreferredSize);
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;

    /// <summary>Sizes and places the children inside the group's current rectangle.</summary>
    public void SetLayout()
    {
        CollectItems();
        var size = Rect.Rect.Size;
        // Horizontal goes first because a preferred height can depend on width: a word-wrapping
        // Label measures its height at its current rectangle width, which this pass sets.
        Arrange(size, Axis.Horizontal);
        Arrange(size, Axis.Vertical);
    }

    private void Arrange(Vector2 groupSize, Axis axis)
    {
        var horizontal = axis == Axis.Horizontal;
        var available = (horizontal ? groupSize.X - Padding.Horizontal : groupSize.Y - Padding.Vertical);
        var control = horizontal ? ChildControlWidth : ChildControlHeight;
        var expand = horizontal ? ChildForceExpandWidth : ChildForceExpandHeight;
        var alignment = horizontal ? ChildAlignment.Horizontal() : ChildAlignment.VerticalFromTop();
        var leading = horizontal ? Padding.Left : Padding.Top;
        // Across the main axis children don't share space, so each is sized and aligned on its
        // own. With 200 available, a size of 100, leading padding 10 and an alignment fraction of
        // 0.5, the child starts at 60.
        if (axis != MainAxis)
        {
            foreach (var item in _items)
            {
                var size = ChildSize(item, axis, control);
                if (control)
                {
                    size = expand ? available : Math.Clamp(size, LayoutUtility.GetMinSize(item, axis), MathF.Max(available, 0f));
                }

                Place(item, axis, leading + ((available - size) * alignment), size);
            }

            return;
        }

        var used = Spacing * Math.Max(0, _items.Count - 1);
        var flexibleTotal = 0f;
        foreach (var item in _items)
        {
            used += ChildSize(item, axis, control);
            flexibleTotal += Flexible(item, axis, control, expand);
        }

        // Leftover space goes either to flexible children or to alignment. With 300 available, two
        // children of 100 and spacing 20, 80 is left; weights 1 and 3 give sizes 120 and 160. A
        // negative leftover shrinks nobody: children keep their sizes and run past the end.
        var leftover = available - used;
        var position = leading;
        if (leftover > 0f && flexibleTotal <= 0f)
        {
            position += leftover * alignment;
        }

        foreach (var item in _items)
        {
            var size = ChildSize(item, axis, control);
            if (leftover > 0f && flexibleTotal > 0f)
            {
                size += leftover * Flexible(item, axis, control, expand) / flexibleTotal;
            }

            Place(item, axis, position, size);
            position += size + Spacing;
        }
    }

    private static float ChildSize(RectTransform item, Axis axis, bool control) =>
        control ? LayoutUtility.GetPreferredSize(item, axis) : (axis == Axis.Horizontal ? item.Rect.Width : item.Rect.Height);

    private static float Flexible(RectTransform item, Axis axis, bool control, bool expand)
    {
        if (!control)
        {
            return expand ? 1f : 0f;
        }

        // Forced expansion guarantees a weight of at least 1 but keeps a larger one; without it,
        // negative values count as 0.
        return MathF.Max(LayoutUtility.GetFlexibleSize(item, axis), expand ? 1f : 0f);
    }

    /// <summary>Puts a child at a distance from the group's left (or top) edge with a size along one axis.</summary>
    private void Place(RectTransform item, Axis axis, float position, float size)
    {
        if (axis == Axis.Horizontal)
        {
            // Equal anchors give a region of zero width, so the size delta becomes the actual
            // width.
            item.AnchorMin = new Vector2(0f, item.AnchorMin.Y);
            item.AnchorMax = new Vector2(0f, item.AnchorMax.Y);
            item.SizeDelta = new Vector2(size, item.SizeDelta.Y);
            item.AnchoredPosition = new Vector2(position + (size * item.Pivot.X), item.AnchoredPosition.Y);
        }
        else
        {
            item.AnchorMin = new Vector2(item.AnchorMin.X, 1f);
            item.AnchorMax = new Vector2(item.AnchorMax.X, 1f);
            item.SizeDelta = new Vector2(item.SizeDelta.X, size);
            // Local y points up while position counts down from the top, hence the signs: position
            // 10, size 40 and pivot 0.5 give -30.
            item.AnchoredPosition = new Vector2(item.AnchoredPosition.X, -position - (size * (1f - item.Pivot.Y)));
        }

    }

    /// <summary>
    /// Sums sizes and gaps along the main axis but takes the largest across it; an empty group
    /// measures just its padding.
    /// </summary>
    private float Total(Axis axis, Func<RectTransform, Axis, float> read)
    {
        CollectItems();
        var padding = axis == Axis.Horizontal ? Padding.Horizontal : Padding.Vertical;
        var total = 0f;
        foreach (var item in _items)
        {
            var v = read(item, axis);
            total = axis == MainAxis ? total + v : MathF.Max(total, v);
        }

        if (axis == MainAxis)
        {
            total += Spacing * Math.Max(0, _items.Count - 1);
        }

        return total + padding;
    }

    private void CollectItems()
    {
        _items.Clear();
        var children = Rect.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child && child.ActiveSelf && !LayoutUtility.IgnoresLayout(child))
            {
                _items.Add(child);
            }
        }
    }
}

/// <summary>Lays its children out left to right.</summary>
public sealed class HorizontalLayoutGroup() : LayoutGroup(Axis.Horizontal);

/// <summary>Lays its children out top to bottom.</summary>
public sealed class VerticalLayoutGroup() : LayoutGroup(Axis.Vertical);

/// <summary>Sizes its own rectangle to the preferred size of its content (a scroll view's content, a growing label).</summary>
public sealed class ContentSizeFitter : UiComponent
{
    public bool FitWidth { get; set; }
    public bool FitHeight { get; set; } = true;

    public void Apply()
    {
        var size = Rect.SizeDelta;
        if (FitWidth)
        {
            // A rectangle's size is its anchor span plus its size delta, so the span is
            // subtracted: preferred 300 in a 400 wide parent with anchors 0.25 to 0.75 gives 100.
            size.X = LayoutUtility.GetPreferredSize(Rect, Axis.Horizontal) - (Rect.ParentRect is null ? 0f : Rect.ParentRect.Rect.Width * (Rect.AnchorMax.X - Rect.AnchorMin.X));
        }

        if (FitHeight)
        {
            size.Y = LayoutUtility.GetPreferredSize(Rect, Axis.Vertical) - (Rect.ParentRect is null ? 0f : Rect.ParentRect.Rect.Height * (Rect.AnchorMax.Y - Rect.AnchorMin.Y));
        }

        Rect.SizeDelta = size;
    }
}
