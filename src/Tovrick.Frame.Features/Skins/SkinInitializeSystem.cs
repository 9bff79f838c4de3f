/*
 * Creates the entities that the SkinService queries read, so it has to run before systems that
 * call GetSkinTypes in their own Initialize, as SkinCostSystem does.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Skins;

namespace Tovrick.Frame.Features.Skins;

/// <summary>Initialise: one skin entity per catalogue record, in catalogue order; default skins are owned and seen.</summary>
public sealed class SkinInitializeSystem(Contexts contexts) : IInitializeSystem
{
    public void Initialize()
    {
        foreach (SkinData data in contexts.config.skinsConfig.value.GetSkins())
        {
            GameEntity skin = contexts.game.CreateEntity();
            skin.isSkinInitializing = true;
            skin.AddSkinId(data.Id);
            skin.AddSkinType(data.Type);
            skin.AddSkinData(data);
            skin.AddSkinUnlockType(data.UnlockType);
            // SkinService sorts type queries by this component but id queries by the record's own
            // UnlockOrder, so the two have to stay equal.
            skin.AddSkinUnlockOrder(data.UnlockOrder);
            if (data.UnlockedByDefault)
            {
                skin.isSkinUnlocked = true;
                skin.isSkinSeen = true;
            }
        }
    }
}
