namespace LocalServices.Server;

using System.Net;

/// <summary>The server's answer to one HTTP request.</summary>
internal sealed record HttpReply(HttpStatusCode Status, string MediaType, byte[] Body);
