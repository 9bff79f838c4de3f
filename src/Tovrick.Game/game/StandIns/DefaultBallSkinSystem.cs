using Tovrick.Ecs;
using Tovrick.Engine;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Resources;

namespace Tovrick;

/// <summary>Initialise step: the default ball skin entity, and the ball selection pointing at it.</summary>
public sealed class DefaultBallSkinSystem(Contexts contexts) : IInitializeSystem
{
    public const string DefaultId = "Default Ball";
    public const string BallTemplate = "Default Ball";

    /// <summary>The default ball's visible body: a dark steel sphere the size of the ball rig's collider.</summary>
    public static void RegisterTemplate(TemplateLibrary templates) => templates.Register(BallTemplate, root =>
        root.AddBehaviour(new MeshRenderer { Mesh = root.Engine.SharedMeshes.Sphere(BallRig.BallRadius, 16, 24) }).SharedMaterial =
            new Material(BallTemplate, new Color(0.22f, 0.24f, 0.28f)));

    public void Initialize()
    {
        GameEntity skin = contexts.game.CreateEntity();
        skin.AddSkinId(DefaultId);
        skin.AddSkinData(new BallSkinData { Id = DefaultId, Ball = BallTemplate, UnlockedByDefault = true });
        skin.isSkinUnlocked = true;
        contexts.game.CreateEntity().AddSkinSelected(BallSkinData.SkinType, DefaultId);
    }
}
