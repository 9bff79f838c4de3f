using System.Collections;
using Tovrick.Engine.Platform;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;

namespace Tovrick.Frame.Services.AdvertisingId;

/// <summary>
/// The device's advertising identifier on the desktop: a random identifier made once per install and kept beside
/// the saved progress. A request answers in a later frame, on the main thread; tracking counts as allowed unless the
/// user refused advertising consent. The frame installs it as the engine's identifier source, which the ad service
/// and the data requests ask through.
/// </summary>
public sealed class AdvertisingIdentifier(Engine.Engine engine) : IAdvertisingIdentifierSource
{
    /// <summary>Gives <paramref name="engine"/> this source unless its platform (or a test) already gave it one.</summary>
    public static void InstallOn(Engine.Engine engine) => engine.AdvertisingIdentifiers ??= new AdvertisingIdentifier(engine);

    /// <summary>Asks the current engine for the identifier; false when it cannot be asked at all (no engine runs), and then nothing answers.</summary>
    public static bool RequestAdvertisingIdentifierAsync(AdvertisingIdentifierCallback callback) =>
        Engine.Engine.Current is { } engine && engine.RequestAdvertisingIdentifierAsync(callback);

    public bool Request(AdvertisingIdentifierCallback callback)
    {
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
