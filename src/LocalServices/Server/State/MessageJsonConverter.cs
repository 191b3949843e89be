/*
 * Serves as the JSON converter for protobuf messages: writing encodes the message's bytes as a
 * Base64 string, and reading merges those bytes into a new instance of the requested type.
 */
namespace LocalServices.Server;

using System.Text.Json;
using System.Text.Json.Serialization;
using Google.Protobuf;

/// <summary>Stores a protobuf message inside JSON as the Base64 of its wire form.</summary>
internal sealed class MessageJsonConverter : JsonConverter<IMessage>
{
    /// <summary>
    /// The base class matches only IMessage itself; this also takes in the concrete message types.
    /// </summary>
    public override bool CanConvert(Type type) => type.IsAssignableTo(typeof(IMessage));

    public override IMessage Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
    {
        if (Activator.CreateInstance(type) is not IMessage message || !reader.TryGetBytesFromBase64(out var bytes))
            throw new JsonException($"The value is no {type.Name}.");

        message.MergeFrom(bytes);
        return message;
    }

    public override void Write(Utf8JsonWriter writer, IMessage message, JsonSerializerOptions options) =>
        writer.WriteBase64StringValue(message.ToByteArray());
}
