using System.Globalization;
using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;

namespace Tovrick.Hud;

/// <summary>The HUD's ball counter: shows the balls left (never below 0) with a little punch at each change.</summary>
public sealed class BallCountView : Behaviour
{
    public Label BallCountText = null!;

    // The punch of every change, made once and played again.
    private PreparedTween<Tween>? _punch;

    /// <summary>The perfect flag is passed along by callers; what is shown depends on the count alone.</summary>
    public void SetBallCount(int count, bool isPerfectHit)
    {
        _ = isPerfectHit;
        Transform.LocalScale = Vector3.One;
        Engine.Tweens.Kill(Transform);
        _punch ??= Engine.Tweens.Prepare(Transform.TweenPunchScale(new Vector3(0.1f), 0.2f, 10, 1f));
        _punch.Play();

        BallCountText.Text = CountText(Math.Max(count, 0));
    }

    // The count changes with every shot; the few counts a level has are written once.
    private static readonly string?[] Counts = new string?[64];

    private static string CountText(int count) =>
        count < Counts.Length ? Counts[count] ??= count.ToString(CultureInfo.InvariantCulture) : count.ToString(CultureInfo.InvariantCulture);
}
