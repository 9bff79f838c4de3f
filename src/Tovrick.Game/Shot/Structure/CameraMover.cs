using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;

namespace Tovrick.Shot.Structure;

/// <summary>
/// Moves the engine's camera so that a box fills the camera-fit area, at once or along a tween, and frames the last
/// box again once the window has settled at a new size.
/// </summary>
internal sealed class CameraMover(Engine.Engine engine, ILevelLink link)
{
    private const float RefitSeconds = 0.25f;

    private readonly WindowSizeWatch _windowSize = new();
    private Bounds _framedBox;
    private Quaternion _framedRotation;
    private bool _framed;

    // The move under way, played again by every animated framing: its step is made once.
    private PreparedTween<ValueTween<float>>? _cameraMove;
    private Camera? _moving;
    private Bounds _moveBox;
    private Quaternion _moveRotation;
    private bool _moveStarted;
    private Vector3 _fromPosition;
    private Quaternion _fromRotation;
    private Vector3 _target;

    /// <summary>The camera to move; null or detached while the game has none.</summary>
    public Camera? Camera { get; set; }

    private Engine.Engine Engine => engine;

    /// <summary>Moves the camera so that the box, seen with the rotation, is framed inside the camera-fit area.</summary>
    public void SetCamera(Bounds box, Quaternion rotation, float time, bool animated)
    {
        if (Camera is not { IsAttached: true } camera)
        {
            return;
        }

        _framedBox = box;
        _framedRotation = rotation;
        _framed = true;
        var cameraTransform = camera.Transform;
        if (!animated)
        {
            cameraTransform.SetPositionAndRotation(FramedPosition(camera, box, rotation), rotation);
            return;
        }

        // Other moves of the camera (a shake) stop; this one's earlier play stops as it plays again.
        Engine.Tweens.Kill(cameraTransform);

        // The target is taken when the move starts: a level built in the frame that opens the fit area sees it then.
        _moving = camera;
        _moveBox = box;
        _moveRotation = rotation;
        _moveStarted = false;
        _cameraMove ??= Engine.Tweens.Prepare(Engine.Tweens.Value(0f, 1f, time, MoveStep));
        _cameraMove.Tween.SetDuration(time).SetTarget(cameraTransform);
        _cameraMove.Play();
    }

    /// <summary>Called once a frame: frames the last box again on the frame the window's new size has settled.</summary>
    public void RefitWhenWindowSettles()
    {
        if (_windowSize.Settled(new Vector2(Engine.Screen.Width, Engine.Screen.Height)) && _framed)
        {
            SetCamera(_framedBox, _framedRotation, RefitSeconds, true);
        }
    }

    /// <summary>Stops every move of the camera.</summary>
    public void Kill()
    {
        if (Camera is { IsAttached: true, IsDestroyed: false } camera)
        {
            Engine.Tweens.Kill(camera.Transform);
        }

        // A move whose camera has gone is stopped too.
        _cameraMove?.Stop();
    }

    private void MoveStep(float t)
    {
        Transform cameraTransform = _moving!.Transform;
        if (!_moveStarted)
        {
            _moveStarted = true;
            _fromPosition = cameraTransform.Position;
            _fromRotation = cameraTransform.Rotation;
            _target = FramedPosition(_moving, _moveBox, _moveRotation);
        }

        cameraTransform.SetPositionAndRotation(Vector3.Lerp(_fromPosition, _target, t), Quaternion.Slerp(_fromRotation, _moveRotation, t));
    }

    private Vector3 FramedPosition(Camera camera, Bounds box, Quaternion rotation) =>
        camera.GetTargetPosition(link.Contexts.game.cameraFitEntity?.cameraFit.Value, box, rotation);
}
