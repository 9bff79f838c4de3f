using System.Numerics;
using Tovrick.Engine.Resources;
using Tovrick.Engine.Scene;

namespace Tovrick.Shot.Rig;

/// <summary>The chain between pivot and ball: one link per unit of length, laid along the chain's own −y.</summary>
public sealed class ChainView : Behaviour
{
    private readonly List<SceneObject> _chain = [];

    public ObjectTemplate? ChainLinkMould { get; set; }

    public int LinkCount => _chain.Count;

    /// <summary>Adds or removes links at the end; the links that stay keep their places.</summary>
    public void SetChainLength(float length)
    {
        int wanted = ChainLinks.For(length);
        while (_chain.Count > wanted)
        {
            _chain[^1].Destroy();
            _chain.RemoveAt(_chain.Count - 1);
        }

        for (int i = _chain.Count; i < wanted; i++)
        {
            var link = ChainLinkMould?.Instantiate(Engine, Transform) ?? new SceneObject(Engine, "Link", Transform);
            link.Transform.LocalPosition = new Vector3(0f, -i, 0f);
            link.Transform.LocalRotation = i % 2 == 0 ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f) : Quaternion.Identity;
            _chain.Add(link);
        }
    }
}
