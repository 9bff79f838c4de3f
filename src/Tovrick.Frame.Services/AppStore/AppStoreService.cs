namespace Tovrick.Frame.Services.AppStore;

/// <summary>Opens an app's store page through the native store plug-in; nothing in the app calls it.</summary>
public sealed class AppStoreService
{
    private PlayStorePlugin? _plugin;

    public static AppStoreService Instance { get; set; } = null!;

    public void OpenPlayStore(string applicationId)
    {
        _plugin ??= new PlayStorePlugin();
        _plugin.OpenPlayStore(applicationId);
    }
}
