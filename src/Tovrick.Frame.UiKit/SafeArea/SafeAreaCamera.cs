using System.Numerics;
using Tovrick.Engine.Rendering;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.UiKit.SafeArea;

/// <summary>
/// Fits an orthographic camera to the safe area: on a screen narrower than 9 by 16 it zooms out until a 9 by 16 area
/// fits the safe width, and it moves so the view is centred on the safe rectangle.
/// </summary>
public sealed class SafeAreaCamera : AbstractSafeArea
{
    private const float TargetAspectRatio = 0.5625f;

    private Camera? _camera;
    private float _orthoSize;
    private Vector3 _position;

    public override void OnAnySafeArea(AppEntity entity, int top, int bottom, int left, int right)
    {
        if (_camera is null)
        {
            return;
        }

        var rect = SafeRect(top, bottom, left, right);
        var fittedHeight = rect.Width / rect.Height > TargetAspectRatio ? rect.Height : rect.Width / TargetAspectRatio;
        float screenHeight = Engine.Screen.Height;
        _camera.OrthographicSize = _orthoSize * screenHeight / fittedHeight;
        Transform.Position = _position + new Vector3(0f, _camera.OrthographicSize / screenHeight * (top - bottom), 0f);
    }

    protected override void Start()
    {
        _camera = SceneObject.GetBehaviour<Camera>();
        if (_camera is not null)
        {
            _orthoSize = _camera.OrthographicSize;
            _position = Transform.Position;
        }

        base.Start();
    }
}
