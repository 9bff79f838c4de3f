using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Features.Skins.Tiles;

/// <summary>The parts of a skin tile, set by its template.</summary>
public sealed class SkinSelectionView : Behaviour
{
    /// <summary>Shown while the skin is locked.</summary>
    public SceneObject Lock { get; set; } = null!;

    /// <summary>Shown while the skin is the selected one of its type.</summary>
    public SceneObject Selected { get; set; } = null!;

    /// <summary>Shown while the skin is owned.</summary>
    public SceneObject Outline { get; set; } = null!;

    /// <summary>The highlight of the skin screen's random draw.</summary>
    public SceneObject UnlockBorder { get; set; } = null!;

    /// <summary>Played while an owned skin waits to be seen.</summary>
    public IReadOnlyList<UiAnimation> Animations { get; set; } = [];

    public Image Icon { get; set; } = null!;
}
