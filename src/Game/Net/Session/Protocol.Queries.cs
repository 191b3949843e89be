namespace Game.Api;

using Core;
using Gameplay.Api;
using Google.Protobuf;

public sealed partial class Protocol
{
    /// <summary>How long a request may hold the player's input before the busy indicator shows.</summary>
    public const float INDICATOR_DELAY_SECONDS = 3;

    /// <summary>What happens to the player's input while a query runs.</summary>
    public enum EInputPolicy
    {
        DisabledWithIndicator,
        DisabledWithIndicatorDelayed,
        Allowed,
    }

    /// <summary>
    /// Sends a query to one of the session's methods, after the actions queued before it. The callback runs only for a
    /// good answer. A server error always ends in the error dialog; a failed transport does when
    /// <paramref name="withRestartOnFail"/> is set.
    /// </summary>
    /// <returns>
    /// The running request, or null when the answer came from the cache or the query waits for the save to be written.
    /// Cancelling it ends its busy indicator and nothing else.
    /// </returns>
    public static GSProtocol.IRequestCancellable? Request<TResponse>(
        string url,
        IMessage req,
        Action<TResponse>? callback,
        EInputPolicy inputPolicy = EInputPolicy.DisabledWithIndicatorDelayed,
        bool withRestartOnFail = true
    )
        where TResponse : class, IMessage, new() =>
        Current._request(Current.ConstructURL(url), req, inputPolicy, callback, withRestartOnFail);

    /// <summary>
    /// Sends a query by which the server grants something, such as a purchase's confirmation. Like a batch of actions,
    /// it is not called off by a restart: whatever the game spent or drew for it as it was sent, the server applies too,
    /// ahead of the next session's start. The callback runs only in the session that sent it.
    /// </summary>
    public static void RequestGrant<TResponse>(string url, IMessage req, Action<TResponse>? callback)
        where TResponse : class, IMessage, new() =>
        Current._request(
            Current.ConstructURL(url),
            req,
            EInputPolicy.DisabledWithIndicatorDelayed,
            callback,
            withRestartOnFail: true,
            mustFinish: true
        );

    /// <summary>Sends a query to a method outside the session's base path.</summary>
    public static GSProtocol.IRequestCancellable? Request<TResponse>(
        string baseUrl,
        string url,
        IMessage req,
        Action<TResponse>? callback,
        EInputPolicy inputPolicy = EInputPolicy.DisabledWithIndicatorDelayed,
        bool withRestartOnFail = true
    )
        where TResponse : class, IMessage, new() =>
        Current._request(baseUrl + url, req, inputPolicy, callback, withRestartOnFail);

    /// <summary>Asks for the current state of one feature.</summary>
    /// <param name="onFail">Runs in place of the callback when the transport fails and the game goes on.</param>
    public static void Request_FeatureData(
        ProtoVq.FeatureType protoFeatureType,
        Action<ProtoVq.PartialUpdateResponse>? callback,
        EInputPolicy inputPolicy,
        bool restartOnFail,
        Action? onFail = null
    ) =>
        Current._request(
            Current.ConstructURL("partial_update"),
            new ProtoVq.PartialUpdateRequest { Features = { protoFeatureType } },
            inputPolicy,
            callback,
            restartOnFail,
            onFail
        );

    /// <summary>The message's text form, which is its key in the response cache.</summary>
    public static bool SerializeRequest(IMessage request, out string text)
    {
        text = JsonFormatter.Default.Format(request);
        return !text.Empty();
    }

    /// <summary>The message that the bytes hold, or null when they hold none of that type.</summary>
    internal static TMessage? TryParse<TMessage>(byte[]? data)
        where TMessage : class, IMessage, new()
    {
        try
        {
            var message = new TMessage();
            message.MergeFrom(data ?? []);
            return message;
        }
        catch (InvalidProtocolBufferException)
        {
            return null;
        }
    }

    private GSProtocol.Request? _request<TResponse>(
        string url,
        IMessage req,
        EInputPolicy inputPolicy,
        Action<TResponse>? callback,
        bool withRestartOnFail,
        Action? onFail = null,
        bool mustFinish = false
    )
        where TResponse : class, IMessage, new()
    {
        SerializeRequest(req, out var cacheKey);
        if (
            Context.Current.RequestCache.Get(url, cacheKey) is { Length: > 0 } cached
            && TryParse<TResponse>(cached) is { } answer
        )
        {
            callback?.Invoke(answer);
            return null;
        }

        // The server must see the player's order: whatever was done before this query, such as earning the gems that
        // it spends, reaches it first. The queue is serial, so posting the batch now is enough.
        _sendActionsForced();

        // A grant's answer brings what the mission then shows, which the save must be able to keep: it leaves only
        // after a write. Behind requests held for the save, a query waits its turn, with the actions ahead of it.
        if (_heldForSave is null && mustFinish && GameplayContext.Get()?.SaveAheadOfServer() == false)
        {
            _holdForSave();
        }

        if (_heldForSave is { } held)
        {
            if (_storedActionsToSend.Actions.Count > 0)
            {
                held.Add(new Held([.. _storedActionsToSend.Actions], null));
                _storedActionsToSend.Actions.Clear();
            }

            held.Add(
                new Held(null, () => _request(url, req, inputPolicy, callback, withRestartOnFail, onFail, mustFinish))
            );
            return null;
        }

        // What a grant draws or takes is fixed as it is sent, so nothing done after it may overtake it by joining the
        // batch that waits ahead of it. A plain query only reads, and later actions may reach the server before it.
        if (mustFinish)
        {
            _waitingBatch = null;
        }

        if (inputPolicy != EInputPolicy.Allowed)
        {
            var indicatorDelay = inputPolicy == EInputPolicy.DisabledWithIndicatorDelayed ? INDICATOR_DELAY_SECONDS : 0;
            GameEvents.Current.EventGameRequestStarted.Invoke(true, indicatorDelay);
        }

        var request = new GSProtocol.Request(Context.QUEUE_API, url, req.ToByteArray()) { MustFinish = mustFinish };
        _requests.Add(request);
        _doRequest(request, inputPolicy, callback, withRestartOnFail, onFail, cacheKey).Forget();
        return request;
    }

    private async Task _doRequest<TResponse>(
        GSProtocol.Request request,
        EInputPolicy inputPolicy,
        Action<TResponse>? callback,
        bool withRestartOnFail,
        Action? onFail,
        string cacheKey
    )
        where TResponse : class, IMessage, new()
    {
        var running = request.Start();
        var cancellation = request.CancellationToken;
        var response = await running;
        if (!_requests.Remove(request))
        {
            return;
        }

        if (inputPolicy != EInputPolicy.Allowed)
        {
            GameEvents.Current.EventGameRequestFinished.Invoke();
        }

        // Its sender called it off: the answer, whatever it is, is no longer wanted.
        if (cancellation.IsCancellationRequested)
        {
            return;
        }

        if (response is not { Result: GSProtocol.Result.Success, Data: { } data })
        {
            if (withRestartOnFail)
            {
                _failQuery(response, "");
            }
            else
            {
                onFail?.Invoke();
            }
        }
        else if (response.Error.Code != 0)
        {
            _failQuery(response, "");
        }
        else if (TryParse<TResponse>(data) is { } answer)
        {
            Context.Current.RequestCache.Set(request.Url, cacheKey, data);
            callback?.Invoke(answer);

            // A grant's items, such as the workers and bombs of a pack bought with gems, reach the mission only now.
            if (request.MustFinish)
            {
                if (GameplayContext.Get()?.SaveAheadOfServer() == false && _heldForSave is null)
                {
                    // The server has granted it: only the disk can keep it now, and nothing more leaves until it does.
                    _holdForSave();
                }
            }
        }
        else
        {
            _failQuery(response, "Response parsing error");
        }
    }

    private void _failQuery(GSProtocol.Response response, string additionalInfo)
    {
        // A batch that waits behind the failed query holds rewards that exist nowhere else: let it go on.
        _requests.RemoveAll(request => request.MustFinish);
        _restartGame(response, additionalInfo);
    }
}
