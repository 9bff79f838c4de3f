namespace Tovrick.Frame.Device;

/// <summary>The platform's own dialogs and toasts (none on the desktop; messages are logged).</summary>
public sealed class NativeUiService
{
    private static readonly Logger Log = Logger.GetLogger(typeof(NativeUiService));

    public static NativeUiService Instance { get; set; } = null!;

    public void ShowToast(string message) => Log.Info("Toast: " + message);
}
