using Tovrick.Engine.Scene;

namespace Tovrick.Frame.Services.Xpromo;

/// <summary>The place of the promotion tile in its screen: each time the screen shows, it lets the tile show itself.</summary>
public sealed class XpromoSlot : Behaviour
{
    private bool _started;

    public XpromoView Tile { get; set; } = null!;

    protected override void Start()
    {
        _started = true;
        Tile.SceneObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        if (_started)
        {
            Tile.SceneObject.SetActive(true);
        }
    }
}
