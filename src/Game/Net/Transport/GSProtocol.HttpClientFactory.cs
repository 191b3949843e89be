/*
 * Hands out message invokers that share a connection handler per queue name. ObtainClient prefers
 * the handler of the host, if there is one; otherwise it finds or creates the queue's factory,
 * whose GetHandler returns the current handler or a new one once that is too old. _factoryLock
 * guards the table of factories, and _handlerLock guards the renewal of one factory's handler.
 */
namespace Core;

public sealed partial class GSProtocol
{
    /// <summary>Shares one connection handler among the requests of a queue, and renews it so that DNS changes are seen.</summary>
    public sealed class HttpClientFactory
    {
        public const int HANDLER_EXPIRY_SECONDS = 120;

        private static readonly Dictionary<string, HttpClientFactory> _factories = [];
        private static readonly Lock _factoryLock = new();

        private readonly Lock _handlerLock = new();
        private SocketsHttpHandler _currentHandler = new() { Proxy = new LoopbackBypassProxy(HttpClient.DefaultProxy) };
        private long _handlerCreatedAt = Clock.Provider.GetTimestamp();

        static HttpClientFactory() => Statics.OnReset(_disposeAll);

        public static HttpMessageInvoker ObtainClient(string queueName)
        {
            if (HostServices.Current.HttpHandler is { } hostHandler)
            {
                // The invoker does not own the handler: disposing it after a request must leave
                // the handler open for the next one.
                return new HttpMessageInvoker(hostHandler, disposeHandler: false);
            }

            HttpClientFactory? factory;
            lock (_factoryLock)
            {
                if (!_factories.TryGetValue(queueName, out factory))
                {
                    _factories[queueName] = factory = new HttpClientFactory();
                }
            }

            return factory.GetNewHttpClient();
        }

        public HttpMessageInvoker GetNewHttpClient() => new(GetHandler(), disposeHandler: false);

        public HttpMessageHandler GetHandler()
        {
            lock (_handlerLock)
            {
                // Age counts from creation, not from last use, so a busy queue renews its handler
                // too. At exactly 120 seconds the old one is still returned.
                if (Clock.Provider.GetElapsedTime(_handlerCreatedAt).TotalSeconds > HANDLER_EXPIRY_SECONDS)
                {
                    // The old handler may still carry a request; its idle connections close by themselves.
                    _currentHandler = new SocketsHttpHandler { UseProxy = false };
                    _handlerCreatedAt = Clock.Provider.GetTimestamp();
                }

                return _currentHandler;
            }
        }

        /// <summary>
        /// The table is cleared as well, so that the next ObtainClient builds a new factory instead
        /// of returning a disposed handler.
        /// </summary>
        private static void _disposeAll()
        {
            lock (_factoryLock)
            {
                foreach (var factory in _factories.Values)
                {
                    factory._currentHandler.Dispose();
                }

                _factories.Clear();
            }
        }
    }
}
