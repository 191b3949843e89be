namespace Core;

using System.Net;

/// <summary>An HTTP answer that has been read to its end.</summary>
public sealed record HttpReply(HttpStatusCode Status, string Reason, byte[] Body, TimeSpan RoundTrip)
{
    public bool IsSuccess => (int)Status is >= 200 and <= 299;
}
