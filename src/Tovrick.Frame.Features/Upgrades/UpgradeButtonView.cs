using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Features.Upgrades;

/// <summary>The parts of an upgrade button, set by its template; the level's authored scale is taken when it is created.</summary>
public sealed class UpgradeButtonView : Behaviour
{
    /// <summary>Buys the next level; its label holds the price.</summary>
    public UiButton Button { get; set; } = null!;

    /// <summary>Takes the free upgrade for a rewarded video; shown only while this type is offered.</summary>
    public UiButton AdButton { get; set; } = null!;

    public UiLabel LevelLabel { get; set; } = null!;

    public UiLabel PriceLabel { get; set; } = null!;

    public Image Icon { get; set; } = null!;

    /// <summary>What bounces when a level is bought.</summary>
    public RectTransform LevelTransform { get; set; } = null!;

    public IReadOnlyList<UiParticles> UpgradeParticles { get; set; } = [];

    public Vector3 LevelScale { get; private set; } = Vector3.One;

    protected override void Awake() => LevelScale = LevelTransform.LocalScale;
}
