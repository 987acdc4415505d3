/*
 * Lets the JSON serializer store a Color as one hex string, leaving parsing and formatting to
 * Color itself; text it rejects ends the load with a JsonException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Mathematics;

namespace Game.Content.Maps;

/// <summary>Reads a colour as "#RRGGBB" or "#RRGGBBAA"; writes "#RRGGBBAA".</summary>
internal sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // GetString throws InvalidOperationException on a number or object token, so other token
        // types go to the parser as null instead.
        string? text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        if (!Color.TryParseHex(text, out Color color))
        {
            throw new JsonException("expected a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
        }

        return color;
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToHex());
}
