using Tovrick.Engine.Tweening;
using Tovrick.Frame.Model.Config;

namespace Tovrick.Effects;

/// <summary>The bounce of a winning emoji: a squeeze, a pause, turns, and a jump alongside.</summary>
public sealed record SuccessEmojiAnimation(
    float SqueezeInDuration,
    float SqueezeOutDuration,
    float RotationDelay,
    IReadOnlyList<float> JumpRotations,
    IReadOnlyList<float> JumpRotationDurations,
    float JumpHeight,
    float JumpDuration,
    AnimationCurve JumpCurve)
{
    /// <summary>The module's level-complete emoji settings.</summary>
    public static SuccessEmojiAnimation Of(ITovrickConfig config) => new(
        config.SuccessEmojiSqueezeInDuration,
        config.SuccessEmojiSqueezeOutDuration,
        config.SuccessEmojiRotationDelay,
        config.SuccessEmojiJumpRotations,
        config.SuccessEmojiJumpRotationDurations,
        config.SuccessEmojiJumpHeight,
        config.SuccessEmojiJumpDuration,
        config.SuccessEmojiJumpCurve);
}

/// <summary>The squeeze of a losing emoji.</summary>
public sealed record FailEmojiAnimation(float SqueezeInDuration, float SqueezeOutDuration)
{
    /// <summary>The module's level-fail emoji settings.</summary>
    public static FailEmojiAnimation Of(ITovrickConfig config) => new(config.FailEmojiSqueezeInDuration, config.FailEmojiSqueezeOutDuration);
}
