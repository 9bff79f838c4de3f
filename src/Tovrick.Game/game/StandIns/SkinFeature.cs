using Tovrick.Ecs;
using Tovrick.Engine;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Resources;

namespace Tovrick;

/// <summary>The skins as far as the ball needs them until the skin catalogue arrives: one default ball, unlocked and selected.</summary>
public sealed class SkinFeature : Feature
{
    public SkinFeature(Contexts contexts) => Add(new DefaultBallSkinSystem(contexts));
}
