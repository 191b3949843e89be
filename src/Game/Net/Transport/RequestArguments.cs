/*
 * Turns key and value string pairs into a protobuf KeyValues message, with each value stored as
 * UTF-8 bytes.
 */
namespace Core;

using Google.Protobuf;

/// <summary>Builds the name and value arguments of a request envelope.</summary>
public static class RequestArguments
{
    /// <summary>
    /// The pairs keep their order, and a repeated key is added again.
    /// </summary>
    public static GsProtocol.KeyValues From(params IEnumerable<(string Key, string Value)> arguments) =>
        new()
        {
            Args =
            {
                arguments.Select(argument => new GsProtocol.KeyValue
                {
                    Key = argument.Key,
                    Value = ByteString.CopyFromUtf8(argument.Value),
                }),
            },
        };
}
