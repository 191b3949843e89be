namespace LocalServices.Server;

using System.Net;
using Google.Protobuf;

public sealed partial class GameServer
{
    /// <summary>A larger body is refused; a host need not read more than one byte beyond this.</summary>
    internal const int MaxBodyBytes = 8 * 1024 * 1024;

    internal HttpReply Handle(HttpMethod method, Uri address, byte[] body)
    {
        if (method == HttpMethod.Post)
            return new HttpReply(HttpStatusCode.OK, "application/octet-stream", Answer(address, body).ToByteArray());

        return method == HttpMethod.Get && pictures.FindPng(address.AbsolutePath) is { } png
            ? new HttpReply(HttpStatusCode.OK, "image/png", png)
            : new HttpReply(HttpStatusCode.NotFound, "text/plain", []);
    }

    private GsProtocol.Response Answer(Uri address, byte[] body)
    {
        var reply = new GsProtocol.Response();
        try
        {
            uint now;
            lock (gate)
                now = ReadClock();
            reply.ServerTimestamp = (int)now;
            var envelope = ReadEnvelope(address, body);
            reply.SignatureIsValid = true;
            reply.Result = Call(address, envelope, now).ToByteString();
            reply.Status = true;
            // The request may have moved the clock on to a time that the game reckoned, which the game is to hear.
            lock (gate)
                reply.ServerTimestamp = (int)Core.OrvekTime.Carried(reckoned.Now, earliest: now);
        }
        catch (RefusedException refusal)
        {
            reply.Error = Describe(refusal.Reason, refusal.Message);
        }
        catch (InvalidProtocolBufferException)
        {
            reply.Error = Describe(Refusal.UnreadableRequest, "The request cannot be read.");
        }
        catch (Exception error)
        {
            Log.Error($"The server failed on {address.AbsolutePath}: {error}");
            reply.Error = Describe(Refusal.ServerFault, error.Message);
        }

        return reply;
    }

    private GsProtocol.Request ReadEnvelope(Uri address, byte[] body)
    {
        if (body.Length > MaxBodyBytes)
            throw new RefusedException(Refusal.RequestTooLarge, "The request is too large.");

        var envelope = GsProtocol.Request.Parser.ParseFrom(body);
        if (
            envelope.Signature
            != Core.RequestSignature.Compute(
                address.AbsolutePath,
                serverUrl: "",
                envelope.ClientInfo,
                options.SignatureKey
            )
        )
            throw new RefusedException(Refusal.BadSignature, "The request's signature is wrong.");

        return envelope;
    }

    private IMessage Call(Uri address, GsProtocol.Request envelope, uint now)
    {
        if (ApiPath.Parse(address.AbsolutePath) is not { } path || router.FindMethod(path.Method) is not { } method)
            throw new RefusedException(Refusal.UnknownMethod, $"There is no method at {address.AbsolutePath}.");
        if (!Guid.TryParseExact(envelope.ClientInfo?.Account?.Id, "D", out var accountId))
            throw new RefusedException(Refusal.BadAccountId, "The account id is malformed.");

        lock (gate)
        {
            // Only enter begins a player: any other request for one that the server does not hold (never entered, or
            // lost with a damaged or removed database) would be applied to a new player who has reached none of it.
            var player =
                path.Method == "enter"
                    ? LoadOrCreate(path.Realm, accountId.ToString())
                    : store.Load(path.Realm, accountId.ToString())
                        ?? throw new RefusedException(
                            Refusal.UnknownPlayer,
                            $"The server holds no player of the account {accountId}."
                        );
            var visit = new Visit(player, path.IsEvent, now, content, configs, address) { Clock = reckoned };
            var result = method(visit, envelope.SerializedMessage);
            store.Commit(path.Realm, player, reckoned);
            return result;
        }
    }

    private static GsProtocol.Error Describe(Refusal reason, string message) =>
        new()
        {
            Code = (int)reason,
            Title = reason.ToString(),
            Msg = message,
        };
}
