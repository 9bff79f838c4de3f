using System.Numerics;
using Tovrick.Engine.Rendering;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Foundation.Extensions;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Frame.Features.Cameras;

/// <summary>
/// The view of a camera template: it hands out the engine camera the template carries. Bound to an entity (the
/// module's game camera) it takes the theme's background colour and spins during challenge levels.
/// </summary>
public sealed class CameraView : EngineView, IAnyThemeConfigListener, IAnyLevelTypeListener
{
    public Camera Camera = null!;

    private ConfigEntity? _configListener;
    private float _rotationSpeed;
    private bool _rotating;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _configListener = contexts.config.CreateListenerEntity(this);
        _configListener.AddAnyThemeConfigListener(this);
        entity.AddAnyLevelTypeListener(this);
        _rotationSpeed = contexts.config.tovrick.CameraRotation;
        if (contexts.config.themeConfigEntity is not null)
        {
            OnAnyThemeConfig(contexts.config.themeConfigEntity, contexts.config.theme);
        }
    }

    public void OnAnyThemeConfig(ConfigEntity entity, IThemeConfig value) => Camera.BackgroundColor = value.CameraBackgroundColor;

    public void OnAnyLevelType(GameEntity entity, string value) => _rotating = value == LevelService.ChallengeType;

    public override void OnDestroyed(GameEntity entity)
    {
        _configListener?.DestroyListenerEntity(this);
        _configListener = null;
        base.OnDestroyed(entity);
    }

    /// <summary>Per frame, not per second: a faster frame rate spins faster, as the setting was tuned.</summary>
    protected override void Update()
    {
        if (_rotationSpeed > 0f && _rotating)
        {
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, _rotationSpeed * MathF.PI / 180f);
        }
    }
}
