using Tovrick.Engine.Ambience;

namespace Tovrick.Frame.Services.NativeUi;

/// <summary>The native UI service: made at start for the platform's own dialogs, of which the app uses none.</summary>
public sealed class NativeUiService
{
    private static readonly Ambient<NativeUiService> AmbientInstance = new(null!);

    public static NativeUiService Instance { get => AmbientInstance.Value; set => AmbientInstance.Value = value; }
}
