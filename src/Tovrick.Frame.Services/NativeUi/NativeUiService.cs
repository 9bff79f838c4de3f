namespace Tovrick.Frame.Services.NativeUi;

/// <summary>The native UI service: made at start for the platform's own dialogs, of which the app uses none.</summary>
public sealed class NativeUiService
{
    public static NativeUiService Instance { get; set; } = null!;
}
