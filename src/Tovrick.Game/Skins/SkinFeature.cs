using Tovrick.Ecs;
using Tovrick.Frame.Features.Skins.UserData;
using Tovrick.Frame.Model;

namespace Tovrick;

/// <summary>The module's skins: its two skin assets, the frame's skin feature, then the oldest builds' owned list.</summary>
public sealed class SkinFeature : Feature
{
    public SkinFeature(Contexts contexts)
    {
        Add(new InitializeSkinFeatureSystem(contexts));
        Add(new Frame.Features.Skins.SkinFeature(contexts));
        Add(new RetrieveLegacySkinSystem(contexts));
    }
}
