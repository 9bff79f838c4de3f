using System.Buffers;
using System.Text;
using System.Text.Json;
using Tovrick.Frame.Model.Gameplay;

namespace Tovrick.Frame.Features.Level.UserData;

/// <summary>
/// The saved form of the current level's metadata: one compact JSON object with "Level", "Type" and "Data"
/// ("Fails", "Duration", "Retries", "Skipped", "Hint"), members in this order. Reading matches members by name
/// and needs every one of them but "Type", which the key already stands for.
/// </summary>
public static class LevelMetaDataJson
{
    // The record is written again every few seconds of play: the buffers and the writer, one set per thread, are
    // reused, and the text is handed on as characters, so that save makes no garbage.
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? _buffer;

    [ThreadStatic]
    private static Utf8JsonWriter? _writer;

    [ThreadStatic]
    private static char[]? _chars;

    public static string Write(int level, string type, LevelMetaData data) => Format(level, type, data).ToString();

    /// <summary>The text <see cref="Write"/> gives, in a buffer of the calling thread's that the next call overwrites.</summary>
    public static ReadOnlySpan<char> Format(int level, string type, LevelMetaData data)
    {
        var buffer = _buffer ??= new ArrayBufferWriter<byte>(256);
        buffer.ResetWrittenCount();
        var writer = _writer ??= new Utf8JsonWriter(buffer);
        writer.Reset(buffer);
        {
            writer.WriteStartObject();
            writer.WriteNumber("Level", level);
            writer.WriteString("Type", type);
            writer.WriteStartObject("Data");
            writer.WriteNumber("Fails", data.Fails);

            // The writer refuses NaN and infinities; a broken timer must not stop the save of the rest.
            writer.WriteNumber("Duration", float.IsFinite(data.Duration) ? data.Duration : 0f);
            writer.WriteNumber("Retries", data.Retries);
            writer.WriteBoolean("Skipped", data.Skipped);
            writer.WriteBoolean("Hint", data.Hint);
            writer.WriteEndObject();
            writer.WriteEndObject();
            writer.Flush();
        }

        ReadOnlySpan<byte> bytes = buffer.WrittenSpan;
        // UTF-8 never decodes to more chars than it has bytes: the byte count sizes the buffer without a decode.
        int length = bytes.Length;
        char[] chars = _chars is { } kept && kept.Length >= length ? kept : _chars = new char[Math.Max(length, 256)];
        return chars.AsSpan(0, Encoding.UTF8.GetChars(bytes, chars));
    }

    /// <summary>Parses saved text; false for empty text, malformed JSON and missing or mistyped members.</summary>
    public static bool TryRead(string? text, out int level, out LevelMetaData data)
    {
        level = 0;
        data = new LevelMetaData();
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object ||
                !root.TryGetProperty("Level", out JsonElement levelElement) || levelElement.ValueKind != JsonValueKind.Number ||
                !levelElement.TryGetInt32(out int readLevel) ||
                !root.TryGetProperty("Data", out JsonElement record) || record.ValueKind != JsonValueKind.Object ||
                !TryInt(record, "Fails", out int fails) || !TryFloat(record, "Duration", out float duration) ||
                !TryInt(record, "Retries", out int retries) || !TryBool(record, "Skipped", out bool skipped) ||
                !TryBool(record, "Hint", out bool hint))
            {
                return false;
            }

            level = readLevel;
            data = new LevelMetaData { Fails = fails, Duration = duration, Retries = retries, Skipped = skipped, Hint = hint };
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static bool TryInt(JsonElement record, string name, out int value)
    {
        value = 0;
        return record.TryGetProperty(name, out JsonElement e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }

    private static bool TryFloat(JsonElement record, string name, out float value)
    {
        value = 0;
        return record.TryGetProperty(name, out JsonElement e) && e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out value) && float.IsFinite(value);
    }

    private static bool TryBool(JsonElement record, string name, out bool value)
    {
        value = false;
        if (!record.TryGetProperty(name, out JsonElement e) || e.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            return false;
        }

        value = e.GetBoolean();
        return true;
    }
}
