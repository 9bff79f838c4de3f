using Tovrick.Engine.Ambience;

namespace Tovrick.Frame.Services.AppStore;

/// <summary>Opens an app's store page through the native store plug-in; nothing in the app calls it.</summary>
public sealed class AppStoreService
{
    private PlayStorePlugin? _plugin;

    private static readonly Ambient<AppStoreService> AmbientInstance = new(null!);

    public static AppStoreService Instance { get => AmbientInstance.Value; set => AmbientInstance.Value = value; }

    public void OpenPlayStore(string applicationId)
    {
        _plugin ??= new PlayStorePlugin();
        _plugin.OpenPlayStore(applicationId);
    }
}
