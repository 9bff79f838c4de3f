using Tovrick.Ecs;

namespace Tovrick.Frame.Model.Config;

/// <summary>The module's skin catalogue seen with its ball skins.</summary>
[Config, Unique, ComponentName("TovrickSkinsConfig")]
public interface ITovrickSkinsConfig : ISkinsConfig
{
    /// <summary>The ball skins in catalogue order.</summary>
    IReadOnlyList<BallSkinData> BallSkins { get; }
}
