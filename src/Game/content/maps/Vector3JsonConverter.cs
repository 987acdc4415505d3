/*
 * Converts between a three-number JSON array and a Vector3, refusing arrays of another length and
 * components that are not finite, so that a malformed point fails while the map is being read.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Content.Maps;

/// <summary>Reads and writes a vector as [x, y, z], the way map files spell points and sizes.</summary>
internal sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException("expected a vector [x, y, z]");
        }

        Span<float> v = stackalloc float[3];
        int count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Testing the count before storing keeps a fourth number from being written past the
            // three-element buffer.
            if (reader.TokenType != JsonTokenType.Number || count == 3)
            {
                throw new JsonException("expected a vector of three numbers [x, y, z]");
            }

            float value = reader.GetSingle();
            // A number such as 1e999 can be read as infinity without an exception, so it is turned
            // away here.
            if (!float.IsFinite(value))
            {
                throw new JsonException("vector component out of range");
            }

            v[count++] = value;
        }

        // Catches short arrays: [1, 2] ends the loop with a count of 2.
        if (count != 3)
        {
            throw new JsonException("expected a vector of three numbers [x, y, z], got " + count);
        }

        return new Vector3(v[0], v[1], v[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
