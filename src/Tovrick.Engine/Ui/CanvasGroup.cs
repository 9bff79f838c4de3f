namespace Tovrick.Engine.Ui;

/// <summary>Fades, disables or lets pointer events pass through a whole subtree.</summary>
public sealed class CanvasGroup : UiComponent
{
    public float Alpha { get; set; } = 1f;

    /// <summary>Whether widgets below it respond; read by widgets through <see cref="UiGroups.IsInteractable"/>.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through every graphic of the subtree.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>True makes this group ignore the groups above it.</summary>
    public bool IgnoreParentGroups { get; set; }
}

/// <summary>Combines the canvas groups above a rectangle.</summary>
public static class UiGroups
{
    public static float Alpha(RectTransform rect)
    {
        var alpha = 1f;
        for (var r = rect; r is not null; r = r.ParentRect)
        {
            var g = r.GetComponent<CanvasGroup>();
            if (g is { Enabled: true })
            {
                alpha *= g.Alpha;
                if (g.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return alpha;
    }

    public static bool IsInteractable(RectTransform rect)
    {
        for (var r = rect; r is not null; r = r.ParentRect)
        {
            var g = r.GetComponent<CanvasGroup>();
            if (g is { Enabled: true })
            {
                if (!g.Interactable)
                {
                    return false;
                }

                if (g.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }
}
