/*
 * Holds the System.Text.Json options that ShapeReader reads with and ShapeWriter writes with, so
 * both sides agree on the form of a vector. Comments, trailing commas and quoted numbers raise a
 * JsonException, which ShapeReader.TryRead reports as an unreadable file.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tovrick.Shapes;

/// <summary>The JSON conventions of the level formats: field names as keys, vectors as {"x", "y", "z"} objects.</summary>
public static class ShapeJson
{
    /// <summary>
    /// The serializer locks options at first use, so a variant needs a copy, as ShapeWriter.Write
    /// makes for an indented list.
    /// </summary>
    public static JsonSerializerOptions Options { get; } = new()
    {
        Converters = { new Vector3Converter() },
        ReadCommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
        NumberHandling = JsonNumberHandling.Strict,
    };

    /// <summary>Reads and writes a 3-D vector as an object with the members "x", "y" and "z".</summary>
    private sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                throw new JsonException("A vector must be an object with the members x, y and z.");
            }

            // Starting from zero leaves a missing member at 0, and a repeated one takes its last
            // value: {"x": 1, "z": 3, "x": 2} gives (2, 0, 3).
            var v = Vector3.Zero;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                if (reader.TokenType != JsonTokenType.PropertyName)
                {
                    throw new JsonException("A vector must be an object with the members x, y and z.");
                }

                string name = reader.GetString()!;
                reader.Read();
                // Read before the name is checked, so an unknown member must hold a number too,
                // although it is then dropped.
                float value = reader.GetSingle();
                switch (name)
                {
                    case "x": v.X = value; break;
                    case "y": v.Y = value; break;
                    case "z": v.Z = value; break;
                    default: break;
                }
            }

            return v;
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("x", value.X);
            writer.WriteNumber("y", value.Y);
            writer.WriteNumber("z", value.Z);
            writer.WriteEndObject();
        }
    }
}
