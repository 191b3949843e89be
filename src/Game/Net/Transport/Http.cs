namespace Core;

using global::Core.Tools;

/// <summary>One HTTP exchange, limited in size and timed on the game's clock.</summary>
public static class Http
{
    /// <summary>Fetches an address. See <see cref="Send"/> for the failures.</summary>
    public static async Task<HttpReply> Get(string clientName, string address, CancellationToken token)
    {
        using var message = new HttpRequestMessage(HttpMethod.Get, address);
        return await Send(clientName, message, token);
    }

    /// <summary>Sends the message over the connections kept under the name. Never completes inside the call.</summary>
    /// <exception cref="TimeoutException">The whole answer did not arrive within the application's time-out.</exception>
    /// <exception cref="OperationCanceledException">The exchange was cancelled.</exception>
    /// <exception cref="HttpRequestException">There is no connection, or the answer is unreadable or too long.</exception>
    public static async Task<HttpReply> Send(string clientName, HttpRequestMessage message, CancellationToken token)
    {
        var seconds = Core.Current.AppParams.PROTOCOL_TIMEOUT_SECONDS;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(seconds), Clock.Provider);
        using var either = CancellationTokenSource.CreateLinkedTokenSource(token, timeout.Token);
        using var client = GSProtocol.HttpClientFactory.ObtainClient(clientName);
        try
        {
            return await _exchange(client, message, either.Token);
        }
        catch (OperationCanceledException error)
            when (timeout.IsCancellationRequested && !token.IsCancellationRequested)
        {
            throw new TimeoutException($"No answer within {seconds} seconds.", error);
        }
        finally
        {
            // An in-process handler may answer at once, and a cancellation may resume this inside Cancel.
            await MainThread.Yield();
        }
    }

    private static async Task<HttpReply> _exchange(
        HttpMessageInvoker client,
        HttpRequestMessage message,
        CancellationToken token
    )
    {
        // A network exchange must finish by itself while the window is minimised and no frames run, or it would time
        // out. An in-process one must stay on the main thread, or a run could not be repeated.
        var staysOnMainThread = HostServices.Current.HttpHandler is not null;

        // Timed on the steady clock: a device clock set while the request was on its way is no part of its trip.
        var clock = Clock.Provider;
        var sentAt = clock.GetTimestamp();
        using var response = await client.SendAsync(message, token).ConfigureAwait(staysOnMainThread);
        await response.Content.LoadIntoBufferAsync(Untrusted.MAX_BODY_BYTES, token).ConfigureAwait(staysOnMainThread);
        var body = await response.Content.ReadAsByteArrayAsync(token).ConfigureAwait(staysOnMainThread);
        return new HttpReply(response.StatusCode, response.ReasonPhrase ?? "", body, clock.GetElapsedTime(sentAt));
    }
}
