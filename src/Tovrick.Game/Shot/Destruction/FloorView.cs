using Tovrick.Engine.Physics;
using Tovrick.Engine.Scene;

namespace Tovrick.Shot.Destruction;

/// <summary>A trigger volume under the platform: whatever falls into it is switched off, so fallen bricks vanish.</summary>
public sealed class FloorView : Behaviour, ITriggerEnterHandler
{
    public void OnTriggerEnter(Collider other) => other.SceneObject.SetActive(false);
}
