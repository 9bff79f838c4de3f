using System.Numerics;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Resources;
using Tovrick.Engine.Scene;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Shot.Structure;

namespace Tovrick.Skins.Looks;

/// <summary>
/// Registers one object template per ball look and its icon, drawn from the same meshes, as a canvas sprite, and
/// has both made ahead in the background.
/// </summary>
public static class BallTemplates
{
    public static void Register(TemplateLibrary templates)
    {
        foreach (BallLook look in BallLooks.All)
        {
            templates.Register(look.Template, root => Build(look, root));
            UiSpriteLoader.RegisterDrawn(look.IconName, () => BallLookCache.Icon(look));
        }

        BallLookCache.PrepareInBackground();
    }

    /// <summary>
    /// The look's turn on the ball. The ball is held out level and turns half a turn about x on its way down, so at
    /// the bottom of the swing, as it strikes, the look's +y is up and its front faces the camera that follows the strike.
    /// </summary>
    public static readonly Quaternion LookRotation = Quaternion.Concatenate(
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, LevelView.ImpactAngles.Y * MathF.PI / 180f),
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));

    private static void Build(BallLook look, SceneObject root)
    {
        var frame = new SceneObject(root.Engine, "Look", root.Transform);
        frame.Transform.LocalRotation = LookRotation;
        foreach (BallPart part in look.Parts)
        {
            var child = new SceneObject(root.Engine, part.Name, frame.Transform);
            child.Transform.LocalPosition = part.Position;
            child.Transform.LocalRotation = part.Rotation;
            child.AddBehaviour(new MeshRenderer { Mesh = part.Mesh }).SharedMaterial = part.Material;
        }
    }
}
