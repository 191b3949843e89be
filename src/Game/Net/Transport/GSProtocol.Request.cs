namespace Core;

public sealed partial class GSProtocol
{
    /// <summary>What the sender of a request keeps in order to call it off.</summary>
    public interface IRequestCancellable
    {
        void Cancel();
    }

    /// <summary>One post to the game server. It can be started again once it has ended.</summary>
    public sealed class Request(
        string queue,
        string url,
        byte[]? serializedData = null,
        GsProtocol.KeyValues? args = null
    ) : IRequestCancellable
    {
        private CancellationTokenSource? _cancellationTokenSource;

        public string Queue { get; } = queue;

        /// <summary>A path below the server address, or an absolute address.</summary>
        public string Url { get; } = url;

        public string BaseUrl { get; } = Current.ServerURL;

        public byte[]? SerializedData { get; } = serializedData;

        /// <summary>
        /// When set, gives the body in place of <see cref="SerializedData"/> once the request's turn has come in its
        /// queue, so that whatever its sender adds while it waits travels with it.
        /// </summary>
        public Func<byte[]>? DataAtTurn { get; init; }

        public GsProtocol.KeyValues? Args { get; } = args;

        /// <summary>Set for a request that carries the player's progress: closing its queue does not cancel it.</summary>
        public bool MustFinish { get; init; }

        /// <summary>
        /// Set for a request that has no later send to leave with, such as a session's last batch: a full queue takes
        /// it all the same, past its limit.
        /// </summary>
        public bool AdmittedWhenFull { get; init; }

        public GsProtocol.Request? ProtoRequestInfoReplaced { get; private set; }

        public CancellationToken CancellationToken => _cancellationTokenSource?.Token ?? CancellationToken.None;

        public async Task<Response> Start()
        {
            if (_cancellationTokenSource is not null)
            {
                CoreExtensions.LogError("Attemp to start request twice! URL: " + Url);
                return new Response { Url = Url };
            }

            using var source = _cancellationTokenSource = new CancellationTokenSource();
            try
            {
                return await Current._requestStart(this);
            }
            finally
            {
                _cancellationTokenSource = null;
            }
        }

        /// <summary>Cancels the current run, if there is one.</summary>
        public void Cancel() => _cancellationTokenSource?.Cancel();

        public bool IsCancelled() => CancellationToken.IsCancellationRequested;

        /// <summary>Makes the request start from this envelope instead of the transport's own.</summary>
        public void ReplaceProtoRequestInfo(GsProtocol.Request? info) => ProtoRequestInfoReplaced = info;
    }
}
