using Tovrick.Engine.Scene;

namespace Tovrick.Engine.Rendering;

/// <summary>A directional light of the 3D scene: it shines along its transform's forward axis.</summary>
public class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    protected internal override void OnEnable() => Engine.Rendering.AddLight(this);

    protected internal override void OnDisable() => Engine.Rendering.RemoveLight(this);
}
