namespace Workbench;

/// <summary>The requests that the game sent, by path, since they were last taken.</summary>
public sealed class RequestCounter
{
    private readonly Dictionary<string, int> _counts = [];
    private readonly Lock _gate = new();

    public (string Path, int Count) TakeBusiest()
    {
        lock (_gate)
        {
            var busiest = _counts.OrderByDescending(count => count.Value).FirstOrDefault();
            _counts.Clear();
            return (busiest.Key ?? "", busiest.Value);
        }
    }

    public int Total
    {
        get
        {
            lock (_gate)
                return _counts.Values.Sum();
        }
    }

    public void Note(HttpRequestMessage request)
    {
        var path = request.RequestUri?.AbsolutePath ?? "";
        lock (_gate)
            _counts[path] = _counts.GetValueOrDefault(path) + 1;
    }

    /// <summary>The options with every launch's requests counted here.</summary>
    public DriverOptions Counting(DriverOptions options) =>
        options with
        {
            ChangeHost = host =>
            {
                var changed = options.ChangeHost?.Invoke(host) ?? host;
                if (changed.HttpHandler is not { } inner)
                    return changed;
                // One counter serves every launch; the handler it wraps is each launch's own.
                return changed with { HttpHandler = new ForwardingCounter(this, inner) };
            },
        };

    /// <summary>Counts each request on its way to the launch's own handler.</summary>
    private sealed class ForwardingCounter(RequestCounter counter, HttpMessageHandler inner) : DelegatingHandler(inner)
    {
        protected override Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellationToken
        )
        {
            counter.Note(request);
            return base.SendAsync(request, cancellationToken);
        }
    }
}
