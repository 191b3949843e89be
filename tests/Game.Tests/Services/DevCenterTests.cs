/*
 * Drives the developer console, both through its API and through its popups, and checks what
 * reaches the scripted server. A choice of server or account is saved at once but used only by the
 * next start, so the tests make the change, restart, and read the path or account of the requests
 * that follow. Restart and Field are the shared helpers for that and for typing into a popup.
 * Tests about saved choices write the preference before Settle, because the game reads it while
 * starting.
 */
namespace Tests.Services;

using Core;
using Engine.UI;
using Game.Api;
using Game.Campaign.Api;
using Game.DevCenter.Api;
using Game.DevCenter.UI;
using Game.UI;
using Gameplay.Api;
using Tests.Application;

public class DevCenterTests : GameTest
{
    [Fact]
    public void EachServerHasItsOwnSaveAndTheSwitchWaitsForTheRestart()
    {
        Settle();

        DevCenter.Current.ServerChange(DevCenter.EServer.QA);
        // The switch to QA is pending at this point, so the note still goes into the DEV save.
        // That is why it is missing after the first restart and back after the second.
        PlayerSave.Current.Set("note", "made on DEV");
        Restart();
        Assert.StartsWith("/qa/", Server.Calls[^1].Path);
        Assert.Equal("none", PlayerSave.Current.Get("note", "none"));

        DevCenter.Current.ServerChange(DevCenter.EServer.DEV);
        Restart();
        Assert.Equal("made on DEV", PlayerSave.Current.Get("note", "none"));
    }

    [Fact]
    public void TheServerChosenOutlivesALostStore()
    {
        Settle();
        Assert.True(DevCenter.Current.ServerChange(DevCenter.EServer.QA));
        Driver.Close();
        // The database goes together with its write-ahead log and shared-memory file, so nothing
        // can be recovered from a leftover log. The game is closed first, and the choice of QA has
        // to come from somewhere other than these files.
        foreach (var suffix in (string[])["", "-wal", "-shm"])
            File.Delete(Path.Combine(Driver.DataFolder, "store.db" + suffix));

        Driver.Open();
        Driver.RunUntilReady();

        Assert.StartsWith("/qa/", Server.CallsTo("enter")[^1].Path);
    }

    [Fact]
    public void BadAddressesAndIdsChangeNothing()
    {
        Settle();
        var (console, id) = (DevCenter.Current, Account.Current.ID);

        // Null, an empty text, a host without a scheme and a scheme other than the web's are
        // refused alike.
        Assert.All(
            [null, "", "example.test", "file:///etc"],
            (string? url) => Assert.False(console.ServerChange(DevCenter.EServer.CUSTOM, url))
        );
        // The refused ids are an empty one, one that is a character short, one of the right length
        // with its characters shifted by a place, and one with a dot in front. The right length
        // alone is therefore not enough.
        Assert.All(
            ["", id[1..], id[1..] + "a", "." + id[1..]],
            (string other) => Assert.False(console.ChangeAccountId(other))
        );
        Assert.Equal((DevCenter.EServer.DEV, false), (console.Server, console.NeedRestartToApplyChanges));
    }

    [Fact]
    public void ANewAccountBeginsAtTheRestart()
    {
        Settle();
        var id = Account.Current.ID;

        DevCenter.Current.AccountNew();
        Assert.Equal(id, Account.Current.ID);
        Restart();

        Assert.NotEqual(id, Server.CallsTo("enter")[^1].Envelope.ClientInfo.Account.Id);
        Assert.False(DevCenter.Current.NeedRestartToApplyChanges);
    }

    [Fact]
    public void ASavedCustomServerThatIsNoWebAddressGivesTheDefaultServer()
    {
        // The record is valid JSON, so it is the address that gets refused and not the parsing.
        // The very first request is checked, since even that one must go to the default server.
        Preferences.SetString(DevCenter.STORE_KEY, """{"Server":4,"CustomServerUrl":"nonsense"}""");

        Settle();

        Assert.StartsWith("/dev/", Server.Calls[0].Path);
        Assert.Equal(DevCenter.EServer.DEV, DevCenter.Current.Server);
    }

    [Fact]
    public void UnreadableSwitchesGiveTheDefaultServer()
    {
        // The JSON breaks off after a server was already given. That half-read value must not be
        // used: the default server is taken and the failure is logged.
        Preferences.SetString(DevCenter.STORE_KEY, """{"Server":2,"MaxDamage":""");

        Settle();

        Assert.StartsWith("/dev/", Server.Calls[0].Path);
        Assert.Contains(Driver.TakeErrors(), error => error.Message == "Fail to load DevCenter data!");
    }

    [Fact]
    public void WithSavesOffTheActionsAreDropped()
    {
        Settle();
        // Requests made during the start are cleared, so that the check below sees only what
        // happens while saves are off.
        Server.Calls.Clear();
        DevCenter.Current.DisabledSave = true;

        QueuePing();
        Protocol.SendActionsForced();
        Driver.Advance(10);

        Assert.Empty(Server.CallsTo("apply_actions"));

        // The server never had those, and takes the actions after them once saves are on again.
        DevCenter.Current.DisabledSave = false;
        var later = QueuePing();
        Protocol.SendActionsForced();
        Driver.Advance(2);
        Assert.Null(ErrorDialog);
        // The server's next expected number must follow directly on the later action: if that one
        // was 7, the server now waits for 8. A gap left by the dropped ping would show here or as
        // an error dialog.
        Assert.Equal(later + 1, Driver.ServerPlayer.NextActionUid);
    }

    /// <summary>
    /// The actions after those dropped are kept with a save before they leave: after a kill, the server that never had
    /// the dropped ones takes them as following on from what it had.
    /// </summary>
    [Fact]
    public void TheActionsKeptAfterThoseDroppedReachTheServerAfterAKill()
    {
        Settle();
        DevCenter.Current.DisabledSave = true;
        QueuePing();
        Protocol.SendActionsForced();
        Driver.Advance(10);
        DevCenter.Current.DisabledSave = false;

        var later = QueuePing();
        // Without this save the later action would exist only in memory and be lost with the kill.
        Game.Root.Current.SaveProgress();
        var logged = Logged.During(() => Driver.Kill());
        Driver.RunUntilReady();

        Assert.DoesNotContain(logged, line => line.StartsWith("Dropped ", StringComparison.Ordinal));
        Assert.Null(ErrorDialog);
        // Only delivered calls count, since a request that was sent but never arrived would prove
        // nothing about the server.
        Assert.Contains(
            Server.CallsTo("apply_actions").Where(call => call.WasDelivered),
            call => call.Actions.Any(action => action.Uid == later)
        );
    }

    [Fact]
    public void TheConsoleTakesOnlyPlainAccountCharactersAndAnHttpAddress()
    {
        Settle();
        var wanted = "0f5e2c1a-77b4-4d2e-9c3b-5a1d2e3f4a5b";
        var console = UIManager.OpenPopup<DevCenterPopup>()!;
        // The id is typed with a space, a slash in the middle and a tab. Dropping those three
        // characters gives exactly the wanted id, which is in use after the restart.
        Field(console, "Account id").Value = $" {wanted[..8]}/{wanted[8..]}\t";
        console.ChangeAccount();
        Assert.Null(UIManager.GetPopupByType<DevCenterPopup>());
        Restart();
        Assert.Equal(wanted, Account.Current.ID);

        var custom = UIManager.OpenPopup<DevCenterCustomServerPopup>()!;
        Field(custom, "Address").Value = "local.invalid/dev";
        custom.SetCustomServerUrl();
        Driver.Step();
        Assert.Equal(DevCenter.EServer.DEV, DevCenter.Current.Server);

        // The spaces around the address are trimmed and a closing slash is added before it is
        // stored. Unlike the address without a scheme above, this one is accepted, and the test
        // waits until it is the active server.
        Field(custom, "Address").Value = " https://other.test/api ";
        custom.SetCustomServerUrl();
        Driver.RunUntil(() => DevCenter.Current.ActiveServer == DevCenter.EServer.CUSTOM);
        Assert.Equal("https://other.test/api/", DevCenter.Current.CustomServerUrl);
        Driver.TakeErrors();
    }

    [Fact]
    public void AServerThatDoesNotAnswerIsForgottenByTheResetLaunch()
    {
        Settle();
        Assert.True(DevCenter.Current.ServerChange(DevCenter.EServer.CUSTOM, "http://127.0.0.1:9/"));

        (HostServices.Current with { ResetsServerChoice = true }).Install();
        // A second console is built by hand so that it reads the saved choice under the changed
        // host settings. The reset must also erase the address from the preferences, or a later
        // launch could pick it up again.
        var console = new DevCenter();

        Assert.Equal((DevCenter.EServer.DEV, null), (console.Server, console.CustomServerUrl));
        Assert.Contains("/dev/", GSProtocol.Current.ServerURL);
        Assert.DoesNotContain("127.0.0.1:9", Preferences.GetString(DevCenter.STORE_KEY));
    }

    [Fact]
    public void MoneyAndTheNextLevelComeFromTheConsole()
    {
        Settle();
        var (stage, mission) = (Campaign.Current.Stage, Campaign.Current.Mission);
        var console = UIManager.OpenPopup<DevCenterPopup>()!;
        var before = GameplayContext.CurrentMission.Money;

        Field(console, "Money").Value = "1000";
        console.AddMoney();
        Assert.Equal(before + new SBigNumber(1000), GameplayContext.CurrentMission.Money);

        // The count is taken before the jump, so that the wait ends on a new scene load and not on
        // the scene already running.
        var loads = LoadedScenes.Count;
        console.LevelGotoNext();
        Driver.RunUntil(() => LoadedScenes.Count > loads);
        Driver.RunUntilReady();
        Assert.True((Campaign.Current.Stage, Campaign.Current.Mission) != (stage, mission));
        // The mission goes up by one until the stage has no more, then starts from 1. In a stage
        // of 10 missions, 3 leads to 4 and 10 leads to 1.
        Assert.Equal(
            mission + 1 <= Campaign.Current.GetNumMissionsInStage(stage) ? mission + 1 : 1,
            Campaign.Current.Mission
        );
    }

    [Fact]
    public void RestartLevelStartsTheMissionAfresh()
    {
        Settle();
        var console = UIManager.OpenPopup<DevCenterPopup>()!;
        Field(console, "Money").Value = "5000";
        console.AddMoney();
        var earned = GameplayContext.CurrentMission.Money;

        var loads = LoadedScenes.Count;
        console.LevelRestart();
        Driver.RunUntil(() => LoadedScenes.Count > loads);
        Driver.RunUntilReady();

        // The 5000 just added belongs to the running mission, so a fresh start must leave less
        // money than that.
        Assert.True(GameplayContext.CurrentMission.Money < earned);
    }

    /// <summary>
    /// Single makes a missing or doubled field name fail the test at once.
    /// </summary>
    private static TextField Field(Popup popup, string name) =>
        popup.Node.FindAllInChildren<TextField>().Single(field => field.Node.Name == name);

    /// <summary>
    /// Waits for a new scene load before settling. Settling straight after the request could find
    /// the old scene still ready and return too early.
    /// </summary>
    private void Restart()
    {
        var loads = LoadedScenes.Count;
        PageContext.Current.RestartGame();
        Driver.RunUntil(() => LoadedScenes.Count > loads);
        Settle();
    }
}
