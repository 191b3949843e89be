/*
 * Tests how the account id survives restarts and how signing in to the game service links it to
 * the server's record. StartServices plays the part of a new start over the same stored data. The
 * login tests go through LogIn, which installs a signed-in service, scripts the server's replies,
 * logs in and lets time run. The tests then read the id, the link state and the recorded calls.
 */
namespace Tests.Net;

using System.Net;
using Core;
using Game.Api;
using Tests.Application;
using static Core.Account;

public class AccountTests : ServicesTest
{
    private const string Own = "own";

    private static EServiceState LinkState => Current.GetServiceState(EService.GameCenter);

    /// <summary>
    /// The id is kept in its own file and in the store's record: either one brings it back, and the other is written
    /// again from it; only with neither is a new id made.
    /// </summary>
    [Fact]
    public void TheIdIsMadeOnceAndAgainOnlyWhenNeitherItsFileNorItsRecordCanBeRead()
    {
        var (id, file) = (Current.ID, Path.Combine(Driver.DataFolder, "account.json"));
        Assert.Equal($$"""{"ID":"{{Guid.Parse(id)}}","ServerURLPostfix":""}""", Preferences.GetString(KEY_DATA));
        StartServices();
        Assert.Equal(id, Current.ID);

        // The record is cut short, so the id must come from the file; the start also repairs the
        // record and logs the error.
        Preferences.SetString(KEY_DATA, """{"ID":""");
        StartServices();
        Assert.Equal(id, Current.ID);
        Assert.Contains(id, Preferences.GetString(KEY_DATA));
        Assert.Contains(Driver.TakeErrors(), error => error.Message == "Fail to deserialize account data!");

        File.Delete(file);
        StartServices();
        Assert.Equal(id, Current.ID);
        Assert.Contains(id, File.ReadAllText(file));

        // With both copies broken a new id is made, and the unreadable file is set aside under
        // another name, not overwritten.
        File.WriteAllText(file, "{");
        Preferences.SetString(KEY_DATA, """{"ID":""");
        StartServices();
        Assert.NotEqual(Guid.Parse(id), Guid.Parse(Current.ID));
        Assert.Contains(Current.ID, File.ReadAllText(file));
        Assert.Equal("{", File.ReadAllText(file + ".damaged-1"));
    }

    [Fact]
    public void TheShippedGameServiceNeverSignsIn()
    {
        GameAccount.Current.Login();
        Driver.Advance(1);

        // Time has passed, yet the state stays at signing in and the server has not been asked
        // anything.
        Assert.Equal(EServiceState.SigningIn, LinkState);
        Assert.Empty(Server.Calls);
    }

    /// <summary>
    /// A row holds the replies to check and connect, then the expected id and state. A null check
    /// is answered with 404; a null connect means that no such call may be made. For an account
    /// named "other", the link is made and its id taken over only when the reply says that the
    /// current profile is connected; otherwise the login stops at StatusReceived.
    /// </summary>
    [Theory]
    [InlineData(
        """{"status":"not_exists","can_auto_connect":true}""",
        """{"result":"success_connect"}""",
        Own,
        EServiceState.Connected
    )]
    [InlineData("""{"status":"not_exists","new_account_id":"new"}""", null, Own, EServiceState.StatusReceived)]
    [InlineData(
        """{"status":"exists","account_id":"own"}""",
        """{"result":"new_empty_reference"}""",
        "",
        EServiceState.Connected
    )]
    [InlineData(
        """{"status":"exists","account_id":"own"}""",
        """{"result":"reference_already_exists","exists_account_id":"old"}""",
        "old",
        EServiceState.Connected
    )]
    [InlineData("""{"status":"exists","account_id":"own"}""", """{"result":"what"}""", Own, EServiceState.Disconnected)]
    [InlineData(
        """{"status":"exists","account_id":"other","is_current_profile_connected":true}""",
        """{"result":"already_connect"}""",
        "other",
        EServiceState.Connected
    )]
    [InlineData("""{"status":"exists","account_id":"other"}""", null, Own, EServiceState.StatusReceived)]
    [InlineData(null, null, Own, EServiceState.Disconnected)]
    public void ALoginFollowsWhatTheServerKnowsOfThePlayer(
        string? check,
        string? connect,
        string accountId,
        EServiceState state
    )
    {
        LogIn(check, connect);

        Assert.Equal((accountId, state), (Current.ID, LinkState));
        Assert.Equal(connect is null ? 0 : 1, Server.CallsTo("connect").Count);
    }

    [Fact]
    public void ANewIdTakesTheConnectedPlayerAlong()
    {
        LogIn("""{"status":"exists","account_id":"own"}""", """{"result":"already_connect"}""");

        // Changing the id while connected makes the game send the link again by itself, with
        // rewrite set, for the same player.
        Current.SetAccountId("new");
        Driver.Advance(1);

        Assert.Equal(["player_id=p1", "display_name=Pat", "rewrite=True"], Server.Calls[^1].Arguments);
    }

    /// <summary>
    /// The id is set before the login because the replies are judged against it: "own" is the same
    /// account and "other" a different one. Init is awaited before Login, and the final advance
    /// gives the calls time to run, so callers can assert at once.
    /// </summary>
    private void LogIn(string? check, string? connect)
    {
        StartServices(host => host with { GameCenter = new SignedInGameCenter() });
        Current.SetAccountId(Own);
        GSProtocol.Current.AddQueue(Context.QUEUE_API, isConcurrent: false, 10);
        Server.Answer(
            "check",
            _ => check is null ? ScriptedServer.Reply([], HttpStatusCode.NotFound) : ScriptedServer.ReplyText(check)
        );
        Server.Answer("connect", _ => ScriptedServer.ReplyText(connect ?? ""));

        Driver.Await(GameAccount.Current.Init(CancellationToken.None));
        GameAccount.Current.Login();
        Driver.Advance(1);
    }

    /// <summary>
    /// Replaces the shipped service with one that is signed in from the start; its id and name are
    /// the ones expected in the arguments of the connect call.
    /// </summary>
    private sealed class SignedInGameCenter : IGameCenter
    {
        public void Init() { }

        public string GetPlayerId() => "p1";

        public string GetPlayerName() => "Pat";

        public void Login() { }

        public bool IsLoggedIn() => true;
    }
}
