namespace Tests.Application;

using Core;
using Engine.UI;
using Game.Api;
using Game.UI;
using Tests.Net;
using Workbench;

/// <summary>The base of tests that run the whole game, with a script between it and its server.</summary>
public abstract class GameTest : IDisposable
{
    protected GameTest()
    {
        Driver = GameDriver.Launch(new DriverOptions { FailsOnError = false, ChangeHost = InsertScript });
        Stage.SceneLoaded += LoadedScenes.Add;
    }

    protected static ErrorPopup? ErrorDialog => UIManager.GetPopupByType<ErrorPopup>();

    protected GameDriver Driver { get; }

    protected List<string> LoadedScenes { get; } = [];

    private protected ScriptedServer Server { get; } = new();

    public void Dispose() => Driver.Dispose();

    /// <summary>Queues an action that changes nothing on the server, and gives its number.</summary>
    protected static uint QueuePing()
    {
        var action = Protocol.NewUserAction();
        action.UncategorizedActions = new() { SendPing = new() };
        return action.Uid;
    }

    /// <summary>Plays until the mission is on screen and its first actions have been delivered.</summary>
    protected void Settle()
    {
        Driver.RunUntilReady();
        DeliverActions();
        Driver.Step();
    }

    /// <summary>
    /// Sends the queued actions at once, waits until the server has answered them, and compares the server's books
    /// with the game's.
    /// </summary>
    protected void DeliverActions()
    {
        Protocol.SendActionsForced();
        Driver.Await(GSProtocol.Current.WhenIdle());
        Driver.CheckBooks();
    }

    /// <summary>Closes the game once the server holds everything it did, and plays a new launch until it is ready.</summary>
    protected void DeliverAndRelaunch()
    {
        DeliverActions();
        Driver.Relaunch();
        Driver.RunUntilReady();
    }

    /// <summary>Waits for the error dialog, and gives everything that is written on it.</summary>
    protected string AwaitErrorDialog()
    {
        Driver.RunUntil(() => ErrorDialog is not null, timeoutSeconds: 40);
        Driver.Advance(1);
        return string.Join(
            '\n',
            ErrorDialog?.Node.FindAllInChildren<Text>().Select(text => Markup.Strip(text.Value)) ?? []
        );
    }

    /// <summary>Taps the error dialog's one button, as a player would, and expects the game to come back.</summary>
    protected void RecoverThroughErrorDialog()
    {
        Assert.NotNull(ErrorDialog);
        Driver.TakeErrors();
        var loads = LoadedScenes.Count;

        Driver.Tap(Assert.Single(ErrorDialog.Node.FindAllInChildren<CommonButton>()).Node);
        Driver.RunUntil(() => LoadedScenes.Count > loads);
        Driver.RunUntilReady();

        Assert.Null(ErrorDialog);
        Assert.Empty(Driver.TakeErrors());
    }

    private HostServices InsertScript(HostServices host)
    {
        Server.Real = host.HttpHandler;
        return host with { HttpHandler = Server };
    }
}
