namespace Game.Api;

using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

/// <summary>Writes a big number as its two fields, and reads that, a number of any length or the short text.</summary>
internal sealed class BigNumberJsonConverter : JsonConverter<SBigNumber>
{
    public override void WriteJson(JsonWriter writer, SBigNumber value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        writer.WritePropertyName(nameof(value.Value));
        writer.WriteValue(value.Value);
        writer.WritePropertyName(nameof(value.Exp));
        writer.WriteValue(value.Exp);
        writer.WriteEndObject();
    }

    public override SBigNumber ReadJson(
        JsonReader reader,
        Type objectType,
        SBigNumber existingValue,
        bool hasExistingValue,
        JsonSerializer serializer
    )
    {
        // Read straight from the tokens: the configs hold thousands of these, read at every start.
        switch (reader.TokenType)
        {
            case JsonToken.String:
                return new SBigNumber((string?)reader.Value);
            case JsonToken.Integer or JsonToken.Float:
                return new SBigNumber(
                    reader.Value is BigInteger whole
                        ? (double)whole
                        : Convert.ToDouble(reader.Value, CultureInfo.InvariantCulture)
                );
            case JsonToken.StartObject:
                return _readFields(JObject.Load(reader));
            default:
                // Throwing would drop the element from its list and give every later level the wrong number.
                Log.Error($"Can't read a big number at '{reader.Path}'");
                reader.Skip();
                return existingValue;
        }
    }

    private static SBigNumber _readFields(JObject fields)
    {
        var value = (double?)fields.GetValue(nameof(SBigNumber.Value), StringComparison.OrdinalIgnoreCase) ?? 0;
        var exp = (double?)fields.GetValue(nameof(SBigNumber.Exp), StringComparison.OrdinalIgnoreCase) ?? 0;
        return SBigNumber.FromPair(value, double.IsNaN(exp) ? 0 : (long)Math.Clamp(exp, int.MinValue, int.MaxValue));
    }
}
