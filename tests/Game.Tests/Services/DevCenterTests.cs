namespace Tests.Services;

using Core;
using Game.Api;
using Game.DevCenter.Api;
using Game.UI;
using Tests.Application;

public class DevCenterTests : GameTest
{
    [Fact]
    public void EachServerHasItsOwnSaveAndTheSwitchWaitsForTheRestart()
    {
        Settle();

        DevCenter.Current.ServerChange(DevCenter.EServer.QA);
        PlayerSave.Current.Set("note", "made on DEV");
        Restart();
        Assert.StartsWith("/qa/", Server.Calls[^1].Path);
        Assert.Equal("none", PlayerSave.Current.Get("note", "none"));

        DevCenter.Current.ServerChange(DevCenter.EServer.DEV);
        Restart();
        Assert.Equal("made on DEV", PlayerSave.Current.Get("note", "none"));
    }

    [Fact]
    public void BadAddressesAndIdsChangeNothing()
    {
        Settle();
        var (console, id) = (DevCenter.Current, Account.Current.ID);

        Assert.All(
            [null, "", "example.test", "file:///etc"],
            (string? url) => Assert.False(console.ServerChange(DevCenter.EServer.CUSTOM, url))
        );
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
    public void UnreadableSwitchesGiveTheDefaultServer()
    {
        Preferences.SetString(DevCenter.STORE_KEY, """{"Server":2,"MaxDamage":""");

        Settle();

        Assert.StartsWith("/dev/", Server.Calls[0].Path);
        Assert.Contains(Driver.TakeErrors(), error => error.Message == "Fail to load DevCenter data!");
    }

    [Fact]
    public void WithSavesOffTheActionsAreDropped()
    {
        Settle();
        Server.Calls.Clear();
        DevCenter.Current.DisabledSave = true;

        QueuePing();
        Protocol.SendActionsForced();
        Driver.Advance(10);

        Assert.Empty(Server.CallsTo("apply_actions"));
    }

    private void Restart()
    {
        var loads = LoadedScenes.Count;
        PageContext.Current.RestartGame();
        Driver.RunUntil(() => LoadedScenes.Count > loads);
        Settle();
    }
}
