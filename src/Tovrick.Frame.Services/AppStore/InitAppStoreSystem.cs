/*
 * Puts a new AppStoreService into the shared Instance; its plug-in is created only at the first
 * OpenPlayStore call.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Services.AppStore;

/// <summary>Initialise step: makes the store-page opener.</summary>
public sealed class InitAppStoreSystem : IInitializeSystem
{
    public InitAppStoreSystem(Contexts contexts) => _ = contexts;

    public void Initialize() => AppStoreService.Instance = new AppStoreService();
}
