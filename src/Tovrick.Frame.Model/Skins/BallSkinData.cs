using Tovrick.Frame.Model.Skins;

namespace Tovrick;

/// <summary>A ball skin: <see cref="Ball"/> names the object template of the ball's visible body.</summary>
public sealed class BallSkinData : SkinData
{
    public const string SkinType = "Ball";

    public string Ball { get; init; } = "";

    public override string Type => SkinType;
}
