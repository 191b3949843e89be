namespace Tests.Net;

using System.Net;
using Google.Protobuf;
using Workbench;

/// <summary>Stands between the game and its server: records every call, and lets a test answer or hold any of them.</summary>
internal sealed class ScriptedServer(HttpMessageHandler? real = null) : HttpMessageHandler
{
    private readonly Dictionary<string, Func<Call, Task<HttpResponseMessage>>> _scripts = [];

    public List<Call> Calls { get; } = [];

    public HttpMessageHandler? Real { get; set; } = real;

    public static HttpResponseMessage Reply(byte[] body, HttpStatusCode status = HttpStatusCode.OK) =>
        new(status) { Content = new ByteArrayContent(body) };

    public static HttpResponseMessage Reply(GsProtocol.Response envelope) => Reply(envelope.ToByteArray());

    public static HttpResponseMessage ReplyText(string result) =>
        Reply(new GsProtocol.Response { Result = ByteString.CopyFromUtf8(result) });

    /// <summary>Options with which every launch of a driver reaches its server through this script.</summary>
    public DriverOptions Inserted(DriverOptions options) =>
        options with
        {
            ChangeHost = host =>
            {
                Real = host.HttpHandler;
                return host with { HttpHandler = this };
            },
        };

    public List<Call> CallsTo(string method) => Calls.FindAll(call => call.Method == method);

    /// <param name="only">When given, only the calls that it picks are answered so, and the rest pass.</param>
    public void Answer(string method, Func<Call, HttpResponseMessage> answer, Func<Call, bool>? only = null) =>
        _scripts[method] = async call => only is null || only(call) ? answer(call) : await PassOn(call);

    /// <summary>Lets the real server answer, and changes the message on its way back.</summary>
    public void Rewrite<TMessage>(string method, Action<TMessage> change)
        where TMessage : IMessage, new() =>
        _scripts[method] = async call =>
        {
            var envelope = GsProtocol.Response.Parser.ParseFrom(
                await (await PassOn(call)).Content.ReadAsByteArrayAsync()
            );
            var message = new TMessage();
            message.MergeFrom(envelope.Result);
            change(message);
            envelope.Result = message.ToByteString();
            return Reply(envelope);
        };

    /// <summary>Keeps the method's calls from the server until the returned action runs or they are cancelled.</summary>
    public Action Hold(string method)
    {
        var released = false;
        _scripts[method] = async call =>
        {
            await Tasks.WaitUntil(() => released, call.Token);
            return await PassOn(call);
        };
        return () => released = _scripts.Remove(method);
    }

    /// <summary>
    /// Keeps the method's calls from the server until the returned action runs, and then fails them as a connection
    /// that drops before the server has them: a game killed meanwhile never heard of the server again.
    /// </summary>
    /// <param name="carrying">When given, only the calls that carry such an action are held, and the rest pass.</param>
    public Action Withhold(string method, Func<ProtoVq.OwnerUserAction, bool>? carrying = null)
    {
        var dropped = false;
        _scripts[method] = async call =>
        {
            if (carrying is not null && !call.Actions.Any(carrying))
                return await PassOn(call);
            await Tasks.WaitUntil(() => dropped, call.Token);
            throw new OperationCanceledException("The connection dropped.");
        };
        return () => dropped = _scripts.Remove(method);
    }

    /// <summary>Lets the server answer the method's calls, and keeps every answer from the game until it is cancelled.</summary>
    public void LoseAnswers(string method) =>
        _scripts[method] = async call =>
        {
            await PassOn(call);
            await Tasks.WaitUntil(() => false, call.Token);
            throw new OperationCanceledException(call.Token);
        };

    /// <summary>
    /// Fails the method's calls as a connection that drops does, at once: before the server has them, or after it has
    /// answered them.
    /// </summary>
    /// <param name="only">When given, only the calls that it picks are dropped, and the rest pass.</param>
    public void Drop(string method, bool afterTheServer, Func<Call, bool>? only = null) =>
        _scripts[method] = async call =>
        {
            if (only is not null && !only(call))
                return await PassOn(call);
            if (afterTheServer)
                await PassOn(call);
            throw new HttpRequestException("The connection dropped.");
        };

    public void Forget(string method) => _scripts.Remove(method);

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
    {
        var body = request.Content is null ? [] : await request.Content.ReadAsByteArrayAsync(token);
        var call = new Call(request, GsProtocol.Request.Parser.ParseFrom(body), token);
        Calls.Add(call);
        return await _scripts.GetValueOrDefault(call.Method, PassOn)(call);
    }

    private async Task<HttpResponseMessage> PassOn(Call call)
    {
        call.WasDelivered = true;
        return Real is null
            ? Reply([])
            : await new HttpMessageInvoker(Real, disposeHandler: false).SendAsync(call.Message, call.Token);
    }

    public sealed record Call(HttpRequestMessage Message, GsProtocol.Request Envelope, CancellationToken Token)
    {
        public string Path => Message.RequestUri?.AbsolutePath ?? "";

        public string Method => Path[(Path.LastIndexOf('/') + 1)..];

        public bool WasDelivered { get; set; }

        public IEnumerable<string> Arguments =>
            Envelope.Args.Select(argument => $"{argument.Key}={argument.Value.ToStringUtf8()}");

        public IList<ProtoVq.OwnerUserAction> Actions =>
            ProtoVq.ApplyOwnerActionRequest.Parser.ParseFrom(Envelope.SerializedMessage).Actions;
    }
}
