using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;

namespace Tovrick.Shot.Rig;

/// <summary>
/// The camera's shake at the ball's first solid collision: a jolt of position and of rotation, weak or strong.
/// Both are made once for the camera and played again, along new jolts, by every later shot.
/// </summary>
internal sealed class CameraShake
{
    private const float Seconds = 1.2f;
    private const int Vibrato = 10;
    private const float Randomness = 90f;
    private const float WeakStrength = 0.2f;
    private const float StrongStrength = 1f;

    private Transform? _camera;
    private PreparedTween<Tween>? _weakPosition;
    private PreparedTween<Tween>? _weakRotation;
    private PreparedTween<Tween>? _strongPosition;
    private PreparedTween<Tween>? _strongRotation;

    public void Play(Transform camera, bool strong)
    {
        if (camera != _camera)
        {
            _camera = camera;
            (_weakPosition, _weakRotation) = (Position(camera, WeakStrength), Rotation(camera, WeakStrength));
            (_strongPosition, _strongRotation) = (Position(camera, StrongStrength), Rotation(camera, StrongStrength));
        }

        (strong ? _strongPosition : _weakPosition)!.Play();
        (strong ? _strongRotation : _weakRotation)!.Play();
    }

    private static PreparedTween<Tween> Position(Transform camera, float strength) =>
        camera.SceneObject.Engine.Tweens.Prepare(camera.TweenShakePosition(Seconds, Vector3.One * strength, Vibrato, Randomness, true));

    private static PreparedTween<Tween> Rotation(Transform camera, float strength) =>
        camera.SceneObject.Engine.Tweens.Prepare(camera.TweenShakeRotation(Seconds, Vector3.One * strength, Vibrato, Randomness, true));
}
