using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orvanel.Server.Protocol;

/// <summary>
/// The numbers of a request as the game writes them. A whole number is a JSON integer and never "-0": it has no
/// negative zero, so "-0" is no value any serializer makes of one, and like any other body the game does not send it
/// is refused rather than read as 0. A fraction (a score) may come as -0, which equals 0 and is read as 0, so that
/// no score is kept or shown as "-0".
/// </summary>
public static class RequestNumbers
{
    public static readonly JsonConverter[] Converters = [new WholeNumber(), new Fraction()];

    private sealed class WholeNumber : JsonConverter<int>
    {
        public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var value))
            {
                throw new JsonException("not a whole number of 32 bits");
            }
            var first = reader.HasValueSequence ? reader.ValueSequence.FirstSpan[0] : reader.ValueSpan[0];
            return value == 0 && first == (byte)'-' ? throw new JsonException("a whole number written -0") : value;
        }

        public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
    }

    private sealed class Fraction : JsonConverter<double>
    {
        public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetDouble(out var value))
            {
                throw new JsonException("not a number");
            }
            // -0 + 0 is +0; every other value stays as it is.
            return value + 0.0;
        }

        public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
    }
}
