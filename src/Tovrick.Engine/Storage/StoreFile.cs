/*
 * Turns the store's dictionary into JSON text and back. StoreDocument calls the writing side with
 * its reused writer; KeyValueStore calls the reading side while loading, and a returned message
 * makes it set the file aside as damaged. Every value travels as text beside the name of its kind,
 * so both directions must agree on property names and kind names.
 */
using System.Text.Json;

namespace Tovrick.Engine.Storage;

/// <summary>The file format of the preferences store: a JSON document with a format marker and a list of typed entries.</summary>
internal static class StoreFile
{
    private const string FormatName = "Tovrick preferences";
    private const int FormatVersion = 1;

    /// <summary>Writes the document through <paramref name="writer"/> and flushes it; the writer is left ready for its next reset.</summary>
    public static void Write(Utf8JsonWriter writer, Dictionary<string, StoredValue> values)
    {
        writer.WriteStartObject();
        writer.WriteString("format", FormatName);
        writer.WriteNumber("version", FormatVersion);
        // Lets TryRead notice a list that lost entries: a count of 3 beside two entries is
        // rejected.
        writer.WriteNumber("count", values.Count);
        writer.WriteStartArray("values");
        foreach ((string key, StoredValue value) in values)
        {
            writer.WriteStartObject();
            writer.WriteString("key", key);
            writer.WriteString("kind", KindName(value.Kind));
            // Written as a JSON string even for numbers, since a float can be NaN or infinite,
            // which a JSON number cannot express.
            writer.WriteString("value", value.Chars);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WriteEndObject();
        // The writer holds back bytes until flushed, so without this StoreDocument.Bytes could
        // miss the end of the document.
        writer.Flush();
    }

    /// <summary>Reads entries into <paramref name="into"/>; returns null on success or what is wrong with the file.</summary>
    public static string? TryRead(Stream stream, Dictionary<string, StoredValue> into)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(stream);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object ||
                !root.TryGetProperty("format", out JsonElement format) || format.ValueKind != JsonValueKind.String ||
                format.GetString() != FormatName)
            {
                return "not a preferences file";
            }

            // Version 1 and lower pass, 2 is refused. A number that is no 32-bit integer, such as
            // 1.5, makes GetInt32 throw FormatException, caught below.
            if (!root.TryGetProperty("version", out JsonElement version) || version.ValueKind != JsonValueKind.Number || version.GetInt32() > FormatVersion)
            {
                return "unknown format version";
            }

            if (!root.TryGetProperty("values", out JsonElement list) || list.ValueKind != JsonValueKind.Array ||
                !root.TryGetProperty("count", out JsonElement count) || count.ValueKind != JsonValueKind.Number ||
                count.GetInt32() != list.GetArrayLength())
            {
                return "the list of values is missing or incomplete";
            }

            // Entries gather here first, so a malformed one late in the list leaves the caller's
            // dictionary untouched.
            var read = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            foreach (JsonElement entry in list.EnumerateArray())
            {
                // The text is not checked against its kind: "abc" stored as an int loads, and
                // GetInt then gives the default. A kind that is a JSON number makes GetString
                // throw, which ends in the InvalidOperationException handler.
                if (entry.ValueKind != JsonValueKind.Object ||
                    !entry.TryGetProperty("key", out JsonElement key) || key.ValueKind != JsonValueKind.String ||
                    !entry.TryGetProperty("kind", out JsonElement kind) || ParseKind(kind.GetString()) is not { } k ||
                    !entry.TryGetProperty("value", out JsonElement value) || value.ValueKind is not (JsonValueKind.String or JsonValueKind.Number))
                {
                    return "an entry is malformed";
                }

                // A number written as a JSON number (an edited file) is taken as its text, as this format writes it.
                read[key.GetString()!] = new StoredValue(k, value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText());
            }

            foreach ((string key, StoredValue value) in read)
            {
                into[key] = value;
            }

            return null;
        }
        catch (JsonException e)
        {
            return "not valid JSON: " + e.Message;
        }
        catch (InvalidOperationException e)
        {
            return e.Message;
        }
        catch (FormatException e)
        {
            return e.Message;
        }
    }

    private static string KindName(StoredKind kind) => kind switch
    {
        StoredKind.Int => "int",
        StoredKind.Float => "float",
        _ => "string",
    };

    /// <summary>
    /// Must mirror KindName exactly, case included; an unknown name gives null, which rejects the
    /// whole file rather than one entry.
    /// </summary>
    private static StoredKind? ParseKind(string? name) => name switch
    {
        "int" => StoredKind.Int,
        "float" => StoredKind.Float,
        "string" => StoredKind.String,
        _ => null,
    };
}
