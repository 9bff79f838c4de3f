namespace Tovrick.Engine.Ui;

/// <summary>A component that says how big its rectangle would like to be; a negative value means "no opinion".</summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }

    /// <summary>Higher priorities override lower ones; layout elements set by hand win over computed ones.</summary>
    int LayoutPriority { get; }
}

/// <summary>Overrides the sizes a layout group gives its rectangle, or takes it out of the layout altogether.</summary>
public sealed class LayoutElement : UiComponent, ILayoutElement
{
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = -1f;
    public float PreferredWidth { get; set; } = -1f;
    public float FlexibleWidth { get; set; } = -1f;
    public float MinHeight { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
    public float FlexibleHeight { get; set; } = -1f;
    public int LayoutPriority => 1;
}

public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>Reads the combined layout sizes of a rectangle from its layout components.</summary>
public static class LayoutUtility
{
    public static bool IgnoresLayout(RectTransform rect)
    {
        var e = rect.GetComponent<LayoutElement>();
        return e is { Enabled: true, IgnoreLayout: true };
    }

    public static float GetMinSize(RectTransform rect, Axis axis) =>
        Get(rect, axis == Axis.Horizontal ? static e => e.MinWidth : static e => e.MinHeight, 0f);

    /// <summary>The preferred size, never below the minimum size.</summary>
    public static float GetPreferredSize(RectTransform rect, Axis axis)
    {
        var preferred = Get(rect, axis == Axis.Horizontal ? static e => e.PreferredWidth : static e => e.PreferredHeight, 0f);
        return MathF.Max(preferred, GetMinSize(rect, axis));
    }

    public static float GetFlexibleSize(RectTransform rect, Axis axis) =>
        Get(rect, axis == Axis.Horizontal ? static e => e.FlexibleWidth : static e => e.FlexibleHeight, 0f);

    private static float Get(RectTransform rect, Func<ILayoutElement, float> read, float fallback)
    {
        var best = fallback;
        var bestPriority = int.MinValue;
        var components = rect.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is not ILayoutElement element || !component.Enabled)
            {
                continue;
            }

            var value = read(element);
            if (value < 0f)
            {
                continue;
            }

            if (element.LayoutPriority > bestPriority)
            {
                best = value;
                bestPriority = element.LayoutPriority;
            }
            else if (element.LayoutPriority == bestPriority && value > best)
            {
                best = value;
            }
        }

        return best;
    }
}
