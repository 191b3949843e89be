/*
 * Runs requests through the game's queues against a scripted server and checks the address,
 * signature, result and clock reading that come out. A test scripts or holds an answer on Server,
 * starts a Request, and lets Driver.Await run it to its Response. Current carries the server
 * address, the queues and the server clock from one step to the next, so the order of steps within
 * a test matters. The two helpers at the end start a request without a body and feed the clock a
 * chosen server time.
 */
namespace Tests.Net;

using System.Net;
using Core;
using Google.Protobuf;
using Tests.Application;
using static Core.GSProtocol;

public class TransportTests : ServicesTest
{
    /// <summary>
    /// The three addresses differ in what stands before proto_gs_api, yet must give one signature.
    /// The last has "dev/" after the server address passed to Compute, so cutting off that address
    /// alone would not be enough.
    /// </summary>
    [Theory]
    [InlineData("proto_gs_api/varnu_quillo/owner/enter")]
    [InlineData("v2/proto_gs_api/varnu_quillo/owner/enter")]
    [InlineData("https://host.test/dev/proto_gs_api/varnu_quillo/owner/enter")]
    public void TheSignatureCoversThePathFromTheApiRoot(string url)
    {
        // The expected signature is a constant, so the ids in the client info passed to Compute
        // are pinned too.
        var client = Current.DefaultRequestInfo.ClientInfo;
        client.Account.Id = "11111111-2222-3333-4444-555555555555";
        client.Device.DeviceId.Id = "aaaaaaaa-bbbb-cccc-dddd-eeeeeeeeeeee";

        Assert.Equal(
            "632a3e6af12a42b65297880e871aa0d7",
            RequestSignature.Compute(url, "https://host.test/", client, "Ab3dEf6hIj9kLm2n")
        );
    }

    [Fact]
    public void ARequestGoesBelowTheServerAddressUnderTheCurrentAccount()
    {
        // With no closing slash here and no leading slash on "api/call", the joining code must
        // supply the separator and keep the address's own path.
        Current.SetServerURL("http://other.test/no-closing-slash");
        Account.Current.SetAccountId("someone");

        Driver.Await(new Request(QUEUE_DEFAULT, "api/call", [1, 2]).Start());

        var call = Assert.Single(Server.Calls);
        Assert.Equal(("/no-closing-slash/api/call", "someone"), (call.Path, call.Envelope.ClientInfo.Account.Id));
        Assert.Equal([1, 2], call.Envelope.SerializedMessage.ToByteArray());
    }

    /// <summary>
    /// A body can carry an error under status 200: the result stays Success and Data is set, but
    /// Error is filled. For other statuses the code is the status itself and the title its
    /// HttpStatusCode name; 599 has no name, so its number is printed.
    /// </summary>
    [Theory]
    [InlineData(200, "", Result.Success, 0, "")]
    [InlineData(200, "KgkIBxIFQnJva2U=", Result.Success, 7, "Broke")]
    [InlineData(408, "", Result.RequestTimeout, 408, "RequestTimeout")]
    [InlineData(502, "////", Result.Error, 502, "BadGateway")]
    [InlineData(599, "", Result.Error, 599, "599")]
    public void AnAnswerBecomesAResultAndAnError(int status, string bodyInBase64, Result result, int code, string title)
    {
        Server.Answer(
            "call",
            _ => ScriptedServer.Reply(Convert.FromBase64String(bodyInBase64), (HttpStatusCode)status)
        );

        var response = Driver.Await(Start("call"));

        Assert.Equal((result, code, title), (response.Result, response.Error.Code, response.Error.Title));
        Assert.Equal(result == Result.Success, response.Data is not null);
    }

    [Fact]
    public void AMalformedAddressOrAnEndlessBodyIsAnErrorThatLeavesTheQueueFree()
    {
        // The body holds 64 << 20 = 67,108,864 bytes. This case goes first because the address set
        // below replaces the one that reaches the scripted server.
        Server.Answer(
            "huge",
            _ => ScriptedServer.Reply(new GsProtocol.Response { Result = ByteString.CopyFrom(new byte[64 << 20]) })
        );
        Assert.Equal(Result.Error, Driver.Await(Start("huge")).Result);

        Current.SetServerURL("not an address");
        Assert.Equal(Result.Error, Driver.Await(Start("call")).Result);
        Assert.False(Current.IsBusy);
    }

    [Fact]
    public void ASerialQueueSendsOneAtATimeUpToItsLimit()
    {
        // Holding "first" keeps the serial queue occupied, so everything started after it has to
        // wait until release is called.
        var release = Server.Hold("first");
        var withdrawn = new Request(QUEUE_DEFAULT, "withdrawn");
        Task<Response>[] runs =
        [
            Start("first"),
            withdrawn.Start(),
            .. Enumerable.Range(0, 8).Select(_ => Start("later")),
        ];
        // The running request counts towards the limit: 1 held + 1 withdrawn + 8 later = 10, so
        // the eleventh is refused at once. Starting the same Request a second time gives Error and
        // leaves its first run waiting.
        Assert.Equal(Result.LimitByQueueReached, Driver.Await(Start("eleventh")).Result);
        Assert.Equal(Result.Error, Driver.Await(withdrawn.Start()).Result);

        // Cancelling completes the waiting run while "first" is still held, and the server has
        // still seen a single call.
        withdrawn.Cancel();
        Assert.Equal(Result.Cancelled, Driver.Await(runs[1]).Result);
        Assert.Single(Server.Calls);

        release();
        Driver.Await(Task.WhenAll(runs));
        // Nine calls arrive in starting order; neither the withdrawn request nor the refused ones
        // leave a trace on the server.
        Assert.Equal(["first", .. Enumerable.Repeat("later", 8)], Server.Calls.Select(call => call.Method));
    }

    [Fact]
    public void ClosingAQueueSparesOnlyWhatMustFinishAndKeepsItFirst()
    {
        var release = Server.Hold("batch");
        var batch = new Request(QUEUE_DEFAULT, "batch") { MustFinish = true }.Start();
        var query = Start("query");

        // Closing cancels the waiting query but not the batch, which is marked MustFinish. The
        // name can be added again straight away, although the batch is still running.
        Current.CloseQueue(QUEUE_DEFAULT);
        Assert.False(Current.CanAddToQueue(QUEUE_DEFAULT));
        Assert.True(Current.AddQueue(QUEUE_DEFAULT, isConcurrent: false, 10));
        var next = Start("next");
        Assert.Equal(Result.Cancelled, Driver.Await(query).Result);
        // A second passes so that "next" could have been sent if the new queue did not wait for
        // the old batch.
        Driver.Advance(1);
        Assert.Empty(Server.CallsTo("next"));

        release();
        Assert.Equal([Result.Success, Result.Success], [Driver.Await(batch).Result, Driver.Await(next).Result]);
    }

    [Fact]
    public void TheServerClockCountsHalfTheRoundTripAndNeverGoesBack()
    {
        // Zero stands for a clock that has had no answer yet. The first answer then gives 1000 + 4
        // / 2 = 1002.
        Assert.Equal(0u, Current.GetServerTimestamp());
        Assert.Equal(1002u, TimeAfterAnswer(1000, roundTripSeconds: 4));

        Driver.Time.Advance(TimeSpan.FromSeconds(100));
        Assert.Equal(1102u, Current.GetServerTimestamp());
        // An answer of 1050 lies behind the running 1102 and must not pull it back.
        Assert.Equal(1102u, TimeAfterAnswer(1050));

        // Moving the device clock back an hour changes nothing, and the next five seconds still
        // count: 1102 + 5 = 1107.
        Driver.JumpClock(TimeSpan.FromHours(-1));
        Assert.Equal(1102u, Current.GetServerTimestamp());
        Driver.Time.Advance(TimeSpan.FromSeconds(5));
        Assert.Equal(1107u, Current.GetServerTimestamp());
    }

    /// <summary>
    /// A server that owes an hour, having seen the clock set back, answers an hour ahead of the device's clock: a
    /// pause runs the estimate on by its length and still owes the hour, a clock set forward then pays that hour off
    /// here as it does on the server, and answers that come behind the estimate, as one that has not yet taken in what
    /// the game counted, leave it running at the real rate.
    /// </summary>
    [Fact]
    public void TheServerClockOwesWhatTheServerOwesAndRunsOnPastAnswersBehindIt()
    {
        var device = Driver.Time.GetUtcNow().ToUnixTimeSeconds();
        Assert.Equal((uint)(device + 3600), TimeAfterAnswer((int)device + 3600));

        Driver.Time.Advance(TimeSpan.FromMinutes(30));
        Assert.Equal((uint)(device + 3600 + 1800), Current.GetServerTimestamp());

        // Of the 7200 seconds jumped, 3600 pay off the hour owed and 3600 move the estimate on.
        Driver.JumpClock(TimeSpan.FromHours(2));
        var ahead = Current.GetServerTimestamp();
        Assert.Equal((uint)(device + 3600 + 1800 + 3600), ahead);
        // Ten steps of 0.4 seconds make 4 seconds. Dropping the part-second at each answer would
        // leave the estimate standing still.
        for (var answer = 1; answer <= 10; answer++)
        {
            Driver.Time.Advance(TimeSpan.FromSeconds(0.4));
            TimeAfterAnswer((int)device + 3600 + answer);
        }
        // The values are unsigned, so a clock that went back would wrap to a huge difference and
        // also fail the range.
        Assert.InRange(Current.GetServerTimestamp() - ahead, 3u, 5u);
    }

    /// <summary>An answer that the reckoning has already reached in whole seconds leaves the part of a second it counted.</summary>
    [Fact]
    public void AnAnswerBehindTheReckoningKeepsWhatItCountedSince()
    {
        Assert.Equal(1000u, TimeAfterAnswer(1000));
        Driver.Time.Advance(TimeSpan.FromSeconds(1.9));
        // The estimate is 1001.9 here. Restarting from the answered 1001 would give 1001.2 after
        // the next step, which still reads 1001 instead of 1002.
        Assert.Equal(1001u, TimeAfterAnswer(1001));
        Driver.Time.Advance(TimeSpan.FromSeconds(0.2));
        Assert.Equal(1002u, Current.GetServerTimestamp());
    }

    private static Task<Response> Start(string method) => new Request(QUEUE_DEFAULT, method).Start();

    /// <summary>
    /// Scripts "time" anew on each call. The clock advances inside the handler, between sending and
    /// reply, which is what makes the round trip last the given seconds.
    /// </summary>
    private uint TimeAfterAnswer(int serverTime, double roundTripSeconds = 0)
    {
        Server.Answer(
            "time",
            _ =>
            {
                Driver.Time.Advance(TimeSpan.FromSeconds(roundTripSeconds));
                return ScriptedServer.Reply(new GsProtocol.Response { ServerTimestamp = serverTime });
            }
        );
        Driver.Await(Start("time"));
        return Current.GetServerTimestamp();
    }
}
