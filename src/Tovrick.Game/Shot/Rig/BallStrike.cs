namespace Tovrick.Shot.Rig;

/// <summary>The reach, push and mass of the ball for one shot.</summary>
/// <param name="Radius">Reach of a hit in brick cells.</param>
/// <param name="ExplosionForce">Push given to knocked-out bricks, also its reach.</param>
/// <param name="Mass">Mass of the ball's body.</param>
public readonly record struct BallStrike(float Radius, float ExplosionForce, float Mass)
{
    /// <summary>
    /// From the shot's damage ratio r = damage × initial damage ÷ hit points: x = clamp((clamp(r, 0, 1) × 100)^0.62, 0, 20).
    /// A bullseye reaches 100 cells with push 20; any other shot reaches x cells.
    /// </summary>
    public static BallStrike For(double damage, float initialBallDamage, double levelHp, bool bullseye)
    {
        float r = (float)(damage * initialBallDamage / levelHp);
        if (float.IsNaN(r))
        {
            r = 0f;
        }

        float x = Math.Clamp(MathF.Pow(Math.Clamp(r, 0f, 1f) * 100f, 0.62f), 0f, 20f);
        return bullseye
            ? new BallStrike(100f, 20f, Math.Clamp(x / 10f, 1f, 100f) * 10f)
            : new BallStrike(x, Math.Clamp(1.2f * x, 5f, 10f), Math.Clamp(1.2f * x, 1f, 100f) / 10f);
    }
}
