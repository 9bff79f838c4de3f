namespace Tovrick.Frame.Model.Device;

/// <summary>A received push message; its users need only its data.</summary>
public sealed class FirebaseMessage
{
    public IReadOnlyDictionary<string, string> Data { get; init; } = new Dictionary<string, string>();
}
