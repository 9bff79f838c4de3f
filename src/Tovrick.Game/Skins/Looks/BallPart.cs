using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Rendering;

namespace Tovrick.Skins.Looks;

/// <summary>
/// One mesh of a ball's look, placed in the look's frame (+y up, the camera toward −z). Its mesh is built on first
/// use and shared by every ball and icon that shows it; vertex colours are multiplied by <see cref="Tint"/>.
/// </summary>
public sealed class BallPart(string name, Func<Mesh> build, Color? tint = null, ShadingModel shading = ShadingModel.Lit)
{
    private readonly Lazy<Mesh> _mesh = new(build);
    private Material? _material;

    public string Name { get; } = name;

    public Color Tint { get; } = tint ?? Color.White;

    public ShadingModel Shading { get; } = shading;

    public Vector3 Position { get; init; }

    public Quaternion Rotation { get; init; } = Quaternion.Identity;

    public Mesh Mesh => _mesh.Value;

    public Material Material => _material ??= new Material(Name, Tint, Shading);
}

/// <summary>The visible body of one ball skin: its object template's name, its parts, and the turn that shows its face on the icon.</summary>
public sealed record BallLook(string Template, BallPart[] Parts)
{
    /// <summary>The turn of the look under the icon's camera, in degrees.</summary>
    public Vector3 IconAngles { get; init; } = new(-18f, 24f, 0f);

    public string IconName => "Ball Icons/" + Template;
}
