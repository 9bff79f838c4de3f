namespace Tovrick.Frame.Foundation.Config;

/// <summary>A configuration that takes values from the remote configuration.</summary>
public interface IRemoteConfig
{
    /// <summary>Applies <paramref name="document"/>, the remote configuration document that is current now (null: none).</summary>
    void ActivateFetched(string? document);
}
