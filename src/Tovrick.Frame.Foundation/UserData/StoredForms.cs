using Tovrick.Engine.Storage;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Foundation.UserData;

/// <summary>How one kind of saved value lies under a key of the store, and how it is read back with a default.</summary>
public abstract class StoredForm<T>
{
    /// <summary>
    /// The value under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is absent; a value
    /// that cannot be read is reported in <paramref name="log"/> and gives the form's own fallback.
    /// </summary>
    public abstract T Read(string key, T defaultValue, Logger log);

    public abstract void Write(string key, T value);
}

/// <summary>The forms saved progress uses: integers, flags as 1 or 0, doubles and points in time as text.</summary>
public static class StoredForms
{
    /// <summary>An integer; a value of another kind reads as the default.</summary>
    public static StoredForm<int> Int { get; } = new IntForm();

    /// <summary>1 or 0: exactly 1 reads as true, any other integer as false, an absent key as the default.</summary>
    public static StoredForm<bool> Flag { get; } = new FlagForm();

    /// <summary>A double as text; text that is not a number reads as 0; a value stored as a number reads as that number.</summary>
    public static StoredForm<double> Double { get; } = new DoubleForm();

    /// <summary>A point in time as the decimal text of its ticks; text that is not a tick count reads as tick 0.</summary>
    public static StoredForm<DateTime> Ticks { get; } = new TicksForm(DateTimeKind.Unspecified);

    /// <summary>As <see cref="Ticks"/>, read back as a UTC time.</summary>
    public static StoredForm<DateTime> UtcTicks { get; } = new TicksForm(DateTimeKind.Utc);

    private static KeyValueStore Store => UserDataStore.Current;

    private sealed class IntForm : StoredForm<int>
    {
        public override int Read(string key, int defaultValue, Logger log) => UserDataStore.ReadInt(key, defaultValue, log);

        public override void Write(string key, int value) => Store.SetInt(key, value);
    }

    private sealed class FlagForm : StoredForm<bool>
    {
        public override bool Read(string key, bool defaultValue, Logger log) => UserDataStore.ReadInt(key, defaultValue ? 1 : 0, log) == 1;

        public override void Write(string key, bool value) => Store.SetInt(key, value ? 1 : 0);
    }

    private sealed class DoubleForm : StoredForm<double>
    {
        public override double Read(string key, double defaultValue, Logger log)
        {
            if (Store.GetNumber(key) is { } number)
            {
                return number;
            }

            string text = Store.GetString(key, StoredNumbers.FormatDouble(defaultValue));
            if (StoredNumbers.TryParseDouble(text, out double value))
            {
                return value;
            }

            log.Warn($"The saved value \"{text}\" under \"{key}\" is not a number; using 0");
            return 0;
        }

        public override void Write(string key, double value) => Store.SetString(key, StoredNumbers.FormatDouble(value));
    }

    private sealed class TicksForm(DateTimeKind kind) : StoredForm<DateTime>
    {
        public override DateTime Read(string key, DateTime defaultValue, Logger log)
        {
            string text = Store.GetString(key, StoredNumbers.FormatTicks(defaultValue));
            if (!StoredNumbers.TryParseTicks(text, out long ticks))
            {
                // The earliest time: a damaged value must neither stop the start nor hold anything back.
                log.Warn($"The saved time \"{text}\" under \"{key}\" is not a tick count; using tick 0");
            }

            return new DateTime(ticks, kind);
        }

        public override void Write(string key, DateTime value) => Store.SetString(key, StoredNumbers.FormatTicks(value));
    }
}
