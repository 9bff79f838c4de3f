/*
 * Seeds a store file with extreme or oddly typed values, starts the module on it and checks what
 * the game makes of them. Upgrade levels must come out between zero and the configured maximum,
 * with a warning. Money must survive both the load and the save that follows, so it is compared
 * once in the running game and once in the file.
 */
using Tovrick.Engine.Storage;
using Tovrick.Frame.Model;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Game.Tests.Gameplay;

/// <summary>Saved values from the edges of what a file can hold start a game that plays: upgrades within their maximum, money as it was.</summary>
public sealed class StoredValueBoundsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tovrick-stored-values").FullName;

    /// <summary>
    /// Shared by the seeding store, the host and the later reread, so they work on the same file.
    /// </summary>
    private string StorePath => Path.Combine(_folder, "prefs.json");

    public void Dispose() => TestPaths.DeleteFolder(_folder);

    [Theory]
    [InlineData("Game.Upgrades.BallSize", int.MaxValue)]
    [InlineData("Game.Upgrades.MoreDamage", int.MaxValue)]
    [InlineData("Game.Upgrades.MoreIdleCash", int.MaxValue)]
    [InlineData("Game.Upgrades.BallSize", -5)]
    public void A_stored_upgrade_level_is_held_within_the_modules_maximum(string key, int stored)
    {
        var store = new KeyValueStore(StorePath);
        store.SetInt(key, stored);
        store.Save();

        using var host = new ModuleHost(StorePath);
        GameStateContext state = host.Contexts.gameState;
        // The maximum comes from the loaded configuration, so retuning an upgrade does not break
        // the test.
        var config = host.Contexts.config.tovrick;
        (int level, int max) = key switch
        {
            "Game.Upgrades.BallSize" => (state.ballSizeUpgradeLevel.Value, config.BiggerBallMaxLevel),
            "Game.Upgrades.MoreDamage" => (state.damageUpgradeLevel.Value, config.MoreDamageMaxLevel),
            _ => (state.idleCashUpgradeLevel.Value, config.MoreIdleCashMaxLevel),
        };

        // int.MaxValue comes down to the maximum and -5 comes up to 0; both are corrections, so
        // both must log a warning that names the key.
        Assert.Equal(stored < 0 ? 0 : max, level);
        Assert.Contains(host.Log, l => l.Contains("[WARN]", StringComparison.Ordinal) && l.Contains(key, StringComparison.Ordinal));
    }

    /// <summary>
    /// The balance may be stored as a string, a float or an int, and each must be read. Text that
    /// is no number, such as "lots", starts the game with 0.
    /// </summary>
    [Theory]
    [InlineData("string", "1E+40", 1e40)]
    [InlineData("string", "1E+308", 1e308)]
    [InlineData("string", "123456789012", 123456789012d)]
    [InlineData("float", "250", 250d)]
    [InlineData("int", "1234", 1234d)]
    [InlineData("string", "lots", 0d)]
    public void Stored_money_keeps_its_value_through_the_start(string kind, string text, double money)
    {
        var store = new KeyValueStore(StorePath);
        switch (kind)
        {
            case "string": store.SetString("Game.MoneyNew", text); break;
            case "float": store.SetFloat("Game.MoneyNew", float.Parse(text, System.Globalization.CultureInfo.InvariantCulture)); break;
            default: store.SetInt("Game.MoneyNew", int.Parse(text, System.Globalization.CultureInfo.InvariantCulture)); break;
        }

        store.Save();

        // The block ends the host before the file is read again, so the check below sees what the
        // finished run left on disk.
        using (var host = new ModuleHost(StorePath))
        {
            host.Frames(5);
            AssertNear(money, host.Game.money.Value);
        }

        // Whatever kind was seeded, the balance is read back as a string and parsed with the
        // invariant culture: an int of 1234 must return as text for 1234.
        string saved = new KeyValueStore(StorePath).GetString("Game.MoneyNew");
        Assert.True(double.TryParse(saved, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double reread), saved);
        AssertNear(money, reread);
    }

    /// <summary>The start keeps the balance's six leading digits (its currency mirror), so equal to within a hundred-thousandth.</summary>
    private static void AssertNear(double expected, double actual)
    {
        Assert.True(double.IsFinite(actual), actual.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The margin grows with the amount: 123456789012 may be off by about 1.2 million, while an
        // expected 0 allows no difference at all.
        Assert.True(Math.Abs(actual - expected) <= expected * 1e-5, $"{expected:R} became {actual:R}");
    }
}
