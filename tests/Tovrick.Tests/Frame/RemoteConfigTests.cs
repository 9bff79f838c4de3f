/*
 * Lays one remote document at a time over a config freshly read from Asset, then compares the
 * resulting values and the overrides that logged an error. The expected errors are given as
 * indexes into Prefixes, so the two tables have to be changed together.
 */
using Tovrick.Engine.Logging;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Foundation.Config;
using Tovrick.TestSupport;
using Tovrick.TestSupport.Logging;

namespace Tovrick.Tests.Frame;

public sealed class RemoteConfigTests
{
    private const string Asset = """
        { "aBTest": "a", "aBGroup": "g", "firstAdFreeSeconds": 100, "adFreeSeconds": 60, "adFreeSkips": 3,
          "gdprAccessDataUrl": "https://asset.example/access", "gdprDeleteDataUrl": "https://asset.example/delete", "useReachability": true }
        """;

    /// <summary>
    /// The order is part of the test: Overrides refers to these by position (3 is adFreeSeconds),
    /// and the errors are compared as a sequence, so it must also be the order in which ApplyRemote
    /// logs them.
    /// </summary>
    private static readonly string[] Prefixes =
        ["aBTest ", "aBGroup ", "firstAdFreeSeconds ", "adFreeSeconds ", "adFreeSkips ", "gdprAccessDataUrl ", "gdprDeleteDataUrl ", "useReachability "];

    /// <summary>
    /// An override missing from the document logs an error too, so the first row, which sets only
    /// index 3, lists the other seven. 30.0 is refused where 30 is taken, null is a valid ABTest,
    /// and a plain http address is refused. 4294967297 is 2^32 + 1 and arrives as 1, its low 32
    /// bits, without an error.
    /// </summary>
    public static TheoryData<string, string, string> Overrides => new()
    {
        // document, the values afterwards (ABTest|FirstAdFree|AdFree|Access|Reachability), the rows that logged an error
        { """{"App.AdFreeSeconds": 30}""", "a|100|30|https://asset.example/access|True", "0,1,2,4,5,6,7" },
        { """{"App.AdFreeSeconds": 30.0}""", "a|100|60|https://asset.example/access|True", "0,1,2,3,4,5,6,7" },
        { """{"App.ABTest": null}""", "null|100|60|https://asset.example/access|True", "1,2,3,4,5,6,7" },
        { """{"App.UseReachability": "true"}""", "a|100|60|https://asset.example/access|True", "0,1,2,3,4,5,6,7" },
        { """{"App.FirstAdFreeSeconds": 4294967297, "App.UseReachability": false}""", "a|1|60|https://asset.example/access|False", "0,1,3,4,5,6" },
        { """{"App.GdprAccessDataUrl": "http://plain.example/access"}""", "a|100|60|https://asset.example/access|True", "0,1,2,3,4,5,6,7" },
        { """{"App.GdprAccessDataUrl": "https://remote.example/access"}""", "a|100|60|https://remote.example/access|True", "0,1,2,3,4,6,7" },
        { "", "a|100|60|https://asset.example/access|True", "0,1,2,3,4,5,6,7" },
        { "[1, 2]", "a|100|60|https://asset.example/access|True", "0,1,2,3,4,5,6,7" },
    };

    [Theory]
    [MemberData(nameof(Overrides))]
    [ExpectsLoggedError("App.", "the remote document is")]
    public void Each_of_the_eight_overrides_applies_on_its_own_and_a_bad_one_keeps_the_asset_value_with_an_error(string document, string values, string erroredRows)
    {
        ScriptableAppConfig config = DataAssetReader.Read<ScriptableAppConfig>("App Config", Asset)!;
        // Opened after the asset is read, so only errors from ApplyRemote are compared.
        using var log = new LogCapture();

        config.ApplyRemote(document);

        Assert.Equal(values, $"{config.ABTest ?? "null"}|{config.FirstAdFreeSeconds}|{config.AdFreeSeconds}|{config.GdprAccessDataUrl}|{config.UseReachability}");
        string[] expected = [.. erroredRows.Split(',').Select(i => Prefixes[int.Parse(i, System.Globalization.CultureInfo.InvariantCulture)])];
        // The engine's error lines begin with their severity and the engine's name, as every line does.
        string[] messages = [.. log.Errors.Select(e => e.Replace("[ERROR] " + EngineLog.Name + ": ", "", StringComparison.Ordinal))];
        // Errors that start with none of the names, such as one about the document as a whole,
        // drop out here; the rest are reduced to their names.
        Assert.Equal(expected, messages.Where(e => Prefixes.Any(e.StartsWith)).Select(e => Prefixes.First(e.StartsWith)));
    }
}
