namespace LocalServices.Server;

/// <summary>
/// Hands an HTTP client's requests straight to a server, whatever host they name. Every task that it returns is already
/// complete, so a run without a window repeats exactly. Disposing it leaves the server running.
/// </summary>
public sealed class InProcessHandler(GameServer server) : HttpMessageHandler
{
    /// <summary>An address to give the game when all its requests go through this handler.</summary>
    public const string Address = "http://local.invalid";

    protected override Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request,
        CancellationToken cancellationToken
    ) => Task.FromResult(Send(request, cancellationToken));

    protected override HttpResponseMessage Send(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        var address = request.RequestUri ?? throw new HttpRequestException("The request has no address.");
        // Sized to the content, so that a snapshot's hundred kilobytes are copied once, into the array handed on.
        using var body = new MemoryStream(checked((int)(request.Content?.Headers.ContentLength ?? 0)));
        request.Content?.CopyTo(body, context: null, cancellationToken);
        var bytes = body.Length == body.Capacity ? body.GetBuffer() : body.ToArray();

        var reply = server.Handle(request.Method, address, bytes);
        return new HttpResponseMessage(reply.Status)
        {
            RequestMessage = request,
            Content = new ByteArrayContent(reply.Body) { Headers = { ContentType = new(reply.MediaType) } },
        };
    }
}
