namespace Core;

using System.Net;
using System.Net.Sockets;
using Google.Protobuf;

public sealed partial class GSProtocol
{
    private static Uri _getAbsoluteAddress(Request request)
    {
        if (request.Url.StartsWith("http", StringComparison.Ordinal))
        {
            return new Uri(request.Url);
        }

        // Without its closing slash, the last segment of the server address would be replaced instead of extended.
        var baseUrl = request.BaseUrl.EndsWith('/') ? request.BaseUrl : request.BaseUrl + "/";
        return new Uri(new Uri(baseUrl), request.Url);
    }

    private static async Task<HttpReply> _post(Request request, Uri address, byte[] envelope)
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, address)
        {
            Content = new ByteArrayContent(envelope),
            Headers = { Accept = { new("application/octet-stream") }, Connection = { "keep-alive" } },
        };
        return await Http.Send(request.Queue, message, request.CancellationToken);
    }

    private static void _readFailedStatus(HttpReply reply, string address, Response response)
    {
        response.Error = new Response.SErrorInfo(address, (int)reply.Status, reply.Status.ToString(), reply.Reason);
        response.Error.Print();
        if (reply.Status == HttpStatusCode.RequestTimeout)
        {
            response.Result = Result.RequestTimeout;
        }
    }

    private static void _readFailure(Exception error, Request request, string address, Response response)
    {
        switch (error)
        {
            case OperationCanceledException when request.IsCancelled():
                response.Result = Result.Cancelled;
                Log.Info("User canceled request");
                break;
            case OperationCanceledException or TimeoutException:
                response.Result = error is TimeoutException ? Result.RequestTimeout : Result.Cancelled;
                Log.Info($"Requesting from url {request.Url} finished with {response.Result}");
                break;
            case HttpRequestException { InnerException: SocketException { SocketErrorCode: SocketError.TimedOut } }:
                response.Result = Result.RequestTimeout;
                Log.Info($"Requesting from url {request.Url} finished with Timeout");
                break;
            default:
                // The error dialog shows what is kept here: the stack and the paths in it stay in the log.
                if (response.Error.Code == 0)
                {
                    response.Error = new Response.SErrorInfo(address, 0, error.Message, "");
                }

                Log.Info($"Exception when requesting from url {request.Url} was thrown: {error}");
                Log.Exception(error);
                break;
        }
    }

    private async Task<Response> _requestStart(Request request)
    {
        // Copied and signed as the request joins its queue: a request that waits there is still sent as the account
        // that posted it, whatever account the game has moved to by its turn. Only its message may be left to then.
        var envelope = _copyEnvelope(request);
        if (request.DataAtTurn is null)
        {
            _setMessage(envelope, request.SerializedData);
        }

        var response = new Response { Url = request.Url };
        if (!_addToQueue(request))
        {
            response.Result = Result.LimitByQueueReached;
            return response;
        }

        await _waitForRequestCanStart(request);
        if (request.IsCancelled())
        {
            response.Result = Result.Cancelled;
        }
        else
        {
            if (request.DataAtTurn is { } dataAtTurn)
            {
                _setMessage(envelope, dataAtTurn());
            }

            await _exchange(request, envelope.ToByteArray(), response);
        }

        _removeFromQueue(request);
        return response;
    }

    private static void _setMessage(GsProtocol.Request envelope, byte[]? data)
    {
        if (data is { } message)
        {
            // The request's bytes are never changed once made, so the envelope may share them; a snapshot's run to
            // a hundred kilobytes.
            envelope.SerializedMessage = UnsafeByteOperations.UnsafeWrap(message);
        }
    }

    private GsProtocol.Request _copyEnvelope(Request request)
    {
        var envelope = (request.ProtoRequestInfoReplaced ?? _requestInfo).Clone();
        if (request.Args is { } arguments)
        {
            envelope.Args.Add(arguments.Args);
        }

        envelope.Signature = RequestSignature.Compute(request.Url, ServerURL, envelope.ClientInfo, _protocolSignature);
        return envelope;
    }

    private async Task _exchange(Request request, byte[] envelope, Response response)
    {
        var address = request.BaseUrl + request.Url;
        try
        {
            var uri = _getAbsoluteAddress(request);
            address = uri.AbsoluteUri;
            var reply = await _post(request, uri, envelope);
            if (!reply.IsSuccess)
            {
                _readFailedStatus(reply, address, response);
            }

            var replyEnvelope = GsProtocol.Response.Parser.ParseFrom(reply.Body);
            if (reply.IsSuccess)
            {
                _readSuccess(replyEnvelope, reply.RoundTrip, address, response);
            }
            else if (request.IsCancelled())
            {
                response.Result = Result.Cancelled;
            }
        }
        catch (Exception error)
        {
            _readFailure(error, request, address, response);
        }
    }

    private void _readSuccess(GsProtocol.Response reply, TimeSpan roundTrip, string address, Response response)
    {
        response.Result = Result.Success;
        response.Data = reply.Result.ToByteArray();
        if (reply.ServerTimestamp >= 1)
        {
            // No exchange outlasts the time-out: a longer trip is the device's clock set forward meanwhile, and would
            // put the reckoning ahead of the server by half of it.
            var isTrip = roundTrip.TotalSeconds <= Core.Current.AppParams.PROTOCOL_TIMEOUT_SECONDS;
            _time.Load(reply.ServerTimestamp + (isTrip ? (long)(roundTrip / 2).TotalSeconds : 0));
        }

        if (reply.Error is { } error)
        {
            response.Error = new Response.SErrorInfo(address, error.Code, error.Title, error.Msg);
            response.Error.Print();
        }
    }
}
