using Tovrick.Engine.Tweening;

namespace Tovrick.Frame.Foundation.Utilities.Curves;

/// <summary>Custom eases for the tweening library.</summary>
public static class EaseFactory
{
    private const float TwoThirds = 0.6666667f;

    /// <summary>
    /// Starts and ends gently and runs linearly in between: a cubic rise over the first <paramref name="attackRatio"/>
    /// of the time, a cubic settle over the last <paramref name="decayRatio"/>, meeting with equal value and slope.
    /// </summary>
    /// <exception cref="ArgumentException">When the two ratios add up to more than 1.</exception>
    public static EaseFunction EaseAttackDecay(float attackRatio, float decayRatio)
    {
        if (attackRatio + decayRatio > 1f)
        {
            throw new ArgumentException("Sum of attack and decay ratio must not be bigger than 1.");
        }

        float k = 1f / (1f - (attackRatio * TwoThirds) - (decayRatio * TwoThirds));
        return (time, duration, _, _) =>
        {
            if (duration <= 0f)
            {
                return 1f;
            }

            // A ratio of 0 has no piece of its own (its division would give NaN at the very start or end).
            float a = attackRatio * duration;
            float d = decayRatio * duration;
            if (a > 0f && time <= a)
            {
                return Bezier.GetPoint(0f, 0f, 0f, attackRatio * k / 3f, time / a);
            }

            if (d > 0f && time >= duration - d)
            {
                float s = 1f - ((time - a - (duration - a - d)) / d);
                return 1f - Bezier.GetPoint(0f, 0f, 0f, decayRatio * k / 3f, s);
            }

            return ((time - a) * k / duration) + (attackRatio * k / 3f);
        };
    }
}
