using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Economy.Counters;

/// <summary>The background of a skin tile: when it starts, its image takes the skin settings' tile background colour.</summary>
public sealed class BackgroundView : Behaviour
{
    public Image Image { get; set; } = null!;

    protected override void Start() => Image.Color = Contexts.sharedInstance.config.skin.TileBackgroundColor;
}
