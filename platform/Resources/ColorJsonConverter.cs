/*
 * Converts a Color to and from JSON. Read accepts a hex string or an object and reports a bad hex
 * string, another token or an unknown member as JsonException; Write emits only the object form,
 * so a colour read from hex is written back as four numbers.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Platform;

/// <summary>Reads a colour from "#RRGGBB(AA)" or from an object with r, g, b and a (floats 0..1).</summary>
internal sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            try
            {
                return Color.FromHex(reader.GetString()!);
            }
            catch (FormatException error)
            {
                // Rewrapped because ResourceLoader catches only JsonException around parsing, and
                // adds the asset's path there.
                throw new JsonException(error.Message, error);
            }
        }

        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("A colour is a \"#RRGGBB\" string or an object with r, g, b and a.");
        }

        // Members left out keep these values: {"r": 1} gives 1, 0, 0, 1, an opaque red. A repeated
        // member takes its last value.
        var color = new Color(0f, 0f, 0f, 1f);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString();
            reader.Read();
            var value = reader.GetSingle();
            // Lower-cased first, so "R" and "r" set the same channel.
            switch (name?.ToLowerInvariant())
            {
                case "r": color.R = value; break;
                case "g": color.G = value; break;
                case "b": color.B = value; break;
                case "a": color.A = value; break;
                default: throw new JsonException($"A colour has no member '{name}'.");
            }
        }

        return color;
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteStartObject();
        writer.WriteNumber("r", value.R);
        writer.WriteNumber("g", value.G);
        writer.WriteNumber("b", value.B);
        writer.WriteNumber("a", value.A);
        writer.WriteEndObject();
    }
}
