/*
 * Supplies an ITovrickConfig with ready defaults, so a test sets only the values it is about. The
 * properties are plain and unchecked: a test may assign a value outside a sensible range, and it
 * is kept as given.
 */
using Tovrick.Engine;
using Tovrick.Engine.Audio;

namespace Tovrick.Tests.Shot;

/// <summary>Module settings for tests, with silent clips and values a test may change.</summary>
public class FakeTovrickConfig : ITovrickConfig
{
    /// <summary>
    /// One clip serves as the default for all sound properties of all instances. A test that must
    /// tell sounds apart has to assign its own clips.
    /// </summary>
    private static readonly AudioClip Silent = new();

    public float ConstantBallPower { get; set; } = 0.5f;

    public float PerfectHitPercentage { get; set; } = 0.8f;

    public AudioClip AimSound { get; set; } = Silent;

    public AudioClip MisSound { get; set; } = Silent;

    public AudioClip Applause { get; set; } = Silent;

    public AudioClip Crash { get; set; } = Silent;

    public AudioClip Explosion { get; set; } = Silent;

    public AudioClip Drop { get; set; } = Silent;

    public AudioClip Chains { get; set; } = Silent;

    public AudioClip Rocket { get; set; } = Silent;

    public AudioClip AllDestroyed { get; set; } = Silent;

    /// <summary>
    /// Empty rather than null, so code that loops over the levels works without a setup.
    /// </summary>
    public ChallengePreset[] ChallengeLevels { get; set; } = [];

    public Color PowerUiColor { get; set; } = new(1f, 0.6f, 0.1f);

    public float LevelCompletePercentage { get; set; } = 0.8f;

    public int FirstLevelHp { get; set; } = 100;

    public float HpByLevelFactor { get; set; } = 1.05f;

    public float InitialBallDamage { get; set; } = 20f;

    public float StaticCameraBoundsSize { get; set; } = 12f;

    public bool UseTexture { get; set; }
}
