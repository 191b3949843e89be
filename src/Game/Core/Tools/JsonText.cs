namespace Core.Tools;

using Newtonsoft.Json;

/// <summary>
/// A member that a record keeps as a JSON string holding the JSON of another value, so that the value can be read on
/// its own. Made from a value, it writes that value's JSON into the record's text, escaped as the string would be,
/// without a string of it in between; read, it holds the text.
/// </summary>
[JsonConverter(typeof(Converter))]
public readonly struct JsonText
{
    private readonly object? _value;
    private readonly string? _text;

    private JsonText(object? value, string? text) => (_value, _text) = (value, text);

    /// <summary>The JSON text: the one that was read, or the value's, written now.</summary>
    public string Text => _value is null ? _text ?? "" : JSON.SerializeObject(_value);

    /// <summary>The value, to be written when the record is.</summary>
    public static JsonText Of(object value) => new(value, null);

    public static implicit operator JsonText(string text) => new(null, text);

    public override string ToString() => Text;

    private sealed class Converter : JsonConverter<JsonText>
    {
        public override void WriteJson(JsonWriter writer, JsonText value, JsonSerializer serializer)
        {
            if (value._value is null)
            {
                writer.WriteValue(value._text ?? "");
            }
            else
            {
                JSON.WriteAsString(writer, value._value, serializer);
            }
        }

        public override JsonText ReadJson(
            JsonReader reader,
            Type objectType,
            JsonText existingValue,
            bool hasExistingValue,
            JsonSerializer serializer
        ) =>
            reader.TokenType == JsonToken.String
                ? (string)reader.Value!
                : throw new JsonSerializationException($"Expected a JSON text, found {reader.TokenType}.");
    }
}
