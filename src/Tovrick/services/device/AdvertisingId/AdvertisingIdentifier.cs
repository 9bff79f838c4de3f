using System.Collections;

namespace Tovrick.Frame.Device;

/// <summary>The answer to an advertising-identifier request: the identifier, whether tracking is allowed, an error text.</summary>
public delegate void AdvertisingIdentifierCallback(string advertisingId, bool trackingEnabled, string errorMessage);

/// <summary>
/// The device's advertising identifier on the desktop: a random identifier made once per install and kept beside
/// the saved progress. A request answers in a later frame, on the main thread; tracking counts as allowed unless the
/// user refused advertising consent.
/// </summary>
public static class AdvertisingIdentifier
{
    /// <summary>Asks for the identifier; false when it cannot be asked at all (no engine runs), and then nothing answers.</summary>
    public static bool RequestAdvertisingIdentifierAsync(AdvertisingIdentifierCallback callback)
    {
        var engine = Engine.Engine.Current;
        if (engine is null)
        {
            return false;
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(engine.Options.PreferencesPath)) ?? ".";
        engine.Routines.Start(Answer(InstallIdentifierFile.In(folder), callback));
        return true;
    }

    private static IEnumerator Answer(InstallIdentifierFile file, AdvertisingIdentifierCallback callback)
    {
        Task<string> load = Task.Run(file.ReadOrCreate);
        yield return load;
        var app = Contexts.sharedInstance.app;
        var tracking = !(app.hasGdprAdvertising && app.gdprAdvertising.Value == GdprStatus.OptOut);
        callback(load.Result, tracking, string.Empty);
    }
}
