namespace LocalServices.Server;

using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;

/// <summary>
/// Serves a server over HTTP on a free loopback port. It is bare Kestrel: the generic host would take over Ctrl+C and
/// SIGTERM, and stop listening before the game has delivered its last actions.
/// </summary>
public sealed class KestrelHost : IDisposable
{
    private static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(2);

    private readonly KestrelServer kestrel;

    private KestrelHost(KestrelServer kestrel) => this.kestrel = kestrel;

    /// <summary>Such as "http://127.0.0.1:40123", without a closing slash.</summary>
    public string Address => kestrel.Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.Single();

    /// <summary>Starts listening, on a worker thread.</summary>
    public static Task<KestrelHost> StartAsync(GameServer server) =>
        Task.Run(async () =>
        {
            // Oversized bodies are left to the server, which refuses them with an envelope.
            var options = new KestrelServerOptions { Limits = { MaxRequestBodySize = null } };
            options.Listen(IPAddress.Loopback, port: 0);
            var sockets = new SocketTransportFactory(
                Options.Create(new SocketTransportOptions()),
                NullLoggerFactory.Instance
            );
            var kestrel = new KestrelServer(Options.Create(options), sockets, NullLoggerFactory.Instance);
            await kestrel.StartAsync(new Application(server), CancellationToken.None);
            return new KestrelHost(kestrel);
        });

    /// <summary>Lets the requests in progress finish, then stops listening. The server itself stays open.</summary>
    public void Dispose()
    {
        using var timeout = new CancellationTokenSource(StopTimeout);
        Task.Run(() => kestrel.StopAsync(timeout.Token)).GetAwaiter().GetResult();
        kestrel.Dispose();
    }

    private sealed class Application(GameServer server) : IHttpApplication<HttpContext>
    {
        private const int ChunkBytes = 16 * 1024;

        public HttpContext CreateContext(IFeatureCollection features) => new DefaultHttpContext(features);

        public void DisposeContext(HttpContext context, Exception? exception) { }

        public async Task ProcessRequestAsync(HttpContext context)
        {
            var request = context.Request;
            var address = new UriBuilder(
                request.Scheme,
                $"{IPAddress.Loopback}",
                context.Connection.LocalPort,
                request.Path
            );
            var reply = server.Handle(new HttpMethod(request.Method), address.Uri, await ReadUpToLimit(request.Body));

            context.Response.StatusCode = (int)reply.Status;
            context.Response.ContentType = reply.MediaType;
            context.Response.ContentLength = reply.Body.Length;
            await context.Response.Body.WriteAsync(reply.Body);
        }

        private static async Task<byte[]> ReadUpToLimit(Stream source)
        {
            using var body = new MemoryStream();
            var chunk = new byte[ChunkBytes];
            while (body.Length <= GameServer.MaxBodyBytes && await source.ReadAsync(chunk) is > 0 and var length)
                body.Write(chunk, 0, length);

            return body.ToArray();
        }
    }
}
