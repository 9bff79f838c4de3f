using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;

namespace Tovrick.Shot.Rig;

/// <summary>
/// The camera's shake at the ball's first solid collision: a jolt of position and of rotation, made once per camera
/// and strength (a shot has one of two) and played again, along new jolts, by every later shot.
/// </summary>
internal sealed class CameraShake
{
    private const float Seconds = 1.2f;
    private const int Vibrato = 10;
    private const float Randomness = 90f;

    private readonly List<Shake> _made = new(2);

    public void Play(Transform camera, float strength)
    {
        Shake? shake = null;
        foreach (Shake made in _made)
        {
            if (made.Camera == camera && made.Strength == strength)
            {
                shake = made;
            }
        }

        if (shake is null)
        {
            var tweens = camera.SceneObject.Engine.Tweens;
            var strengths = Vector3.One * strength;
            shake = new Shake(
                camera,
                strength,
                tweens.Prepare(camera.TweenShakePosition(Seconds, strengths, Vibrato, Randomness, true)),
                tweens.Prepare(camera.TweenShakeRotation(Seconds, strengths, Vibrato, Randomness, true)));
            _made.Add(shake);
        }

        shake.Position.Play();
        shake.Rotation.Play();
    }

    private sealed record Shake(Transform Camera, float Strength, PreparedTween<Tween> Position, PreparedTween<Tween> Rotation);
}
