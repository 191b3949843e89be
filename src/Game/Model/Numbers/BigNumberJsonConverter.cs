namespace Game.Api;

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
        var path = reader.Path;
        switch (JToken.Load(reader))
        {
            case JValue { Value: string text }:
                return new SBigNumber(text);
            case JValue { Type: JTokenType.Integer or JTokenType.Float } number:
                return new SBigNumber((double)number);
            case JObject fields:
                return _readFields(fields);
            default:
                // Throwing would drop the element from its list and give every later level the wrong number.
                Log.Error($"Can't read a big number at '{path}'");
                return existingValue;
        }
    }

    private static SBigNumber _readFields(JObject fields)
    {
        var value = (double?)fields.GetValue(nameof(SBigNumber.Value), StringComparison.OrdinalIgnoreCase) ?? 0;
        var exp = (int?)fields.GetValue(nameof(SBigNumber.Exp), StringComparison.OrdinalIgnoreCase) ?? 0;
        return double.IsFinite(value) ? new SBigNumber { Value = value, Exp = exp } : new SBigNumber(value);
    }
}
