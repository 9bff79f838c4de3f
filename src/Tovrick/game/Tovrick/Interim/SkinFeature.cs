using Tovrick.Ecs;

namespace Tovrick;

/// <summary>The skins as far as the ball needs them until the skin catalogue arrives: one default ball, unlocked and selected.</summary>
public sealed class SkinFeature : Feature
{
    public SkinFeature(Contexts contexts) => Add(new DefaultBallSkinSystem(contexts));
}

/// <summary>A ball skin: <see cref="Ball"/> names the object template of the ball's visible body.</summary>
public sealed class BallSkinData : SkinData
{
    public const string SkinType = "Ball";

    public string Ball { get; init; } = "";

    public override string Type => SkinType;
}

/// <summary>Initialise step: the default ball skin entity, and the ball selection pointing at it.</summary>
public sealed class DefaultBallSkinSystem(Contexts contexts) : IInitializeSystem
{
    public const string DefaultId = "Default Ball";
    public const string BallTemplate = "Ball";

    public void Initialize()
    {
        GameEntity skin = contexts.game.CreateEntity();
        skin.AddSkinId(DefaultId);
        skin.AddSkinData(new BallSkinData { Id = DefaultId, Ball = BallTemplate, UnlockedByDefault = true });
        skin.isSkinUnlocked = true;
        contexts.game.CreateEntity().AddSkinSelected(BallSkinData.SkinType, DefaultId);
    }
}
