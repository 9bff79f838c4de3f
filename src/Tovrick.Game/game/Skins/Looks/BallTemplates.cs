using System.Numerics;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Resources;
using Tovrick.Engine.Scene;

namespace Tovrick;

/// <summary>Registers one object template per ball look and its icon, drawn from the same meshes, as a canvas sprite.</summary>
public static class BallTemplates
{
    public static void Register(TemplateLibrary templates)
    {
        foreach (BallLook look in BallLooks.All)
        {
            templates.Register(look.Template, root => Build(look, root));
            UiSpriteLoader.RegisterDrawn(look.IconName, () => BallIconPainter.Draw(look));
        }
    }

    /// <summary>The look under <paramref name="root"/>, turned so that its own +y is up when the ball hangs on its chain.</summary>
    private static void Build(BallLook look, SceneObject root)
    {
        var frame = new SceneObject(root.Engine, "Look", root.Transform);
        frame.Transform.LocalRotation = Quaternion.Inverse(TovrickView.BallRotation);
        foreach (BallPart part in look.Parts)
        {
            var child = new SceneObject(root.Engine, part.Name, frame.Transform);
            child.Transform.LocalPosition = part.Position;
            child.Transform.LocalRotation = part.Rotation;
            child.AddBehaviour(new MeshRenderer { Mesh = part.Mesh }).SharedMaterial = part.Material;
        }
    }
}
