using Tovrick.Engine.Resources;

namespace Tovrick;

/// <summary>A ball skin: the object template of the ball's visible body.</summary>
public sealed class BallSkinData : SkinData
{
    public const string SkinType = "Ball";

    public ObjectTemplate? Ball { get; init; }

    public override string Type => SkinType;
}
