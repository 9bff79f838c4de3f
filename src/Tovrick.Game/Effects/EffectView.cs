using System.Numerics;
using Tovrick.Engine.Tweening;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Effects;

/// <summary>
/// A short-lived effect bound to a pooled entity: it takes the placement the entity asks for (or keeps its
/// template's), plays, and flags its own entity destroyed after <see cref="Duration"/> seconds of game time.
/// </summary>
public class EffectView : EngineView
{
    private Vector3 _initialPosition;
    private Quaternion _initialRotation = Quaternion.Identity;
    private Vector3 _initialScale = Vector3.One;
    private Tween? _destroyTween;

    /// <summary>The effect's life in seconds.</summary>
    public float Duration { get; set; } = 1f;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        Transform.LocalPosition = entity.hasEffectPosition ? entity.effectPosition.Value : _initialPosition;
        Transform.LocalRotation = entity.hasEffectRotation ? entity.effectRotation.Value : _initialRotation;
        Transform.LocalScale = entity.hasEffectScale ? entity.effectScale.Value : _initialScale;
        _destroyTween?.Kill();
        _destroyTween = Engine.Tweens.DelayedCall(Duration, () => entity.isDestroyed = true);
    }

    /// <summary>Leaves its parent first, so a pooled effect does not go down with the object it played on.</summary>
    public override void OnDestroyed(GameEntity entity)
    {
        Transform.SetParent(null);
        KeepWhenRoot();
        base.OnDestroyed(entity);
    }

    /// <summary>Records the template's placement, to which an entity without its own returns the effect.</summary>
    protected override void Awake()
    {
        base.Awake();
        KeepWhenRoot();
        _initialPosition = Transform.LocalPosition;
        _initialRotation = Transform.LocalRotation;
        _initialScale = Transform.LocalScale;
    }

    /// <summary>A pooled effect outlives scene loads; only a root can, or it would keep the object it plays on.</summary>
    private void KeepWhenRoot()
    {
        if (Transform.Parent is null)
        {
            SceneObject.KeepAcrossSceneLoads();
        }
    }

    /// <summary>An effect object destroyed before its time ends its entity at once.</summary>
    protected override void OnDestroy()
    {
        _destroyTween?.Kill();
        _destroyTween = null;
        if (LinkedEntity is { } entity)
        {
            Unlink();
            if (entity.IsEnabled)
            {
                entity.Destroy();
            }
        }

        base.OnDestroy();
    }
}
