namespace Tovrick.Frame.App;

/// <summary>A configuration that takes values from the remote configuration.</summary>
public interface IRemoteConfig
{
    /// <summary>Applies the remote configuration that is current now.</summary>
    void ActivateFetched();
}
