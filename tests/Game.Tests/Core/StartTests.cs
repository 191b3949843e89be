namespace Tests.Application;

using Core;
using Game;
using Game.Api;
using Game.UI;

public class StartTests : GameTest
{
    [Fact]
    public void TheLaunchGoesFromTheLoadingSceneToTheMission()
    {
        var states = new List<ContextState>();
        Root.Current.CallWhenReady(() => GameEvents.Current.EventGameContextStateChanged.Add(states.Add, this));

        Settle();

        Assert.Equal(["SceneLoading", "MainScene"], LoadedScenes);
        Assert.Equal([ContextState.Requesting, ContextState.Loading, ContextState.Ready], states);
        Assert.Equal("/dev/2-13/proto_gs_api/varnu_quillo/owner/enter", Server.Calls[0].Path);
        Assert.Empty(Driver.TakeErrors());
    }

    [Fact]
    public void TheStoredLanguageAndVolumesAreRestored()
    {
        Preferences.SetString("Language", "ru");
        Preferences.SetFloat("MusicVolume", 0);

        Driver.Step();

        Assert.Equal("ru", Strings.Locale);
        Assert.Equal(
            (0, float.NegativeInfinity),
            (AudioMixer.Main.GetDecibels("sfx"), AudioMixer.Main.GetDecibels("music"))
        );
    }

    [Fact]
    public void ASecondGlobalObjectRemovesItself()
    {
        Settle();
        var (first, core) = (GlobalObject.Instance, Core.Current);

        var second = Stage.Add(new Node { new GlobalObject() });
        Driver.Step(2);

        Assert.True(second.IsDestroyed);
        Assert.Equal((first, core), (GlobalObject.Instance, Core.Current));
    }

    [Fact]
    public void ARestartKeepsOnlyTheSubscriptionsThatItsListenersRenew()
    {
        Settle();
        var (oldSession, heard) = (Context.Current, new List<string>());
        GameEvents.Current.EventGameRequestFinished.Add(() => heard.Add("old"), this);
        PageContext.Current.OnGameRestart += () =>
            GameEvents.Current.EventGameRequestFinished.Add(() => heard.Add("renewed"), this);

        PageContext.Current.RestartGame();
        Assert.Single(Server.CallsTo("enter"));
        Driver.RunUntil(() => LoadedScenes.Count == 3);

        Assert.NotSame(oldSession, Context.Current);
        Assert.Equal(["renewed"], heard);
        Assert.Empty(Driver.TakeErrors());
    }

    [Fact]
    public void ARestartDuringAStartReplacesThatStart()
    {
        var release = Server.Hold("enter");
        Driver.RunUntil(() => Server.Calls.Count == 1);

        PageContext.Current.RestartGame();
        release();
        Settle();

        Assert.Null(ErrorDialog);
        Assert.Equal(["SceneLoading", "MainScene"], LoadedScenes);
    }

    [Fact]
    public void ARestartBeforeTheSceneOfTheLastOneHasLoadedBringsUpOnlyItsOwn()
    {
        Settle();
        PageContext.Current.RestartGame();
        Driver.RunUntil(() => Stage.IsLoading);

        PageContext.Current.RestartGame();
        Settle();

        Assert.Equal(["SceneLoading", "MainScene", "MainScene"], LoadedScenes);
        Assert.Empty(Driver.TakeErrors());
    }

    [Fact]
    public void AnEventDestinationServesOneStartOnly()
    {
        Settle();
        PlayerSave.Current.SetSubRoot("event");
        PlayerSave.Current.Set("left over", 1);
        PlayerSave.Current.ResetSubRoot();
        Server.Answer("enter", _ => throw new HttpRequestException());

        PageContext.Current.SetDestinationParams(
            PageContext.DestinationParams.Event("event", clearLocalSave: true, null, null, 1, null)
        );
        PageContext.Current.SetDestinationParams(null);
        PageContext.Current.RestartGame();
        AwaitErrorDialog();

        Assert.EndsWith("/event/owner/enter", Server.Calls[^1].Path);
        Assert.Equal(("event", 0), (Config.Current.SpecialNamespace, PlayerSave.Current.Get("left over", 0)));

        Server.Forget("enter");
        RecoverThroughErrorDialog();
        Assert.Equal((Context.EMode.DEFAULT, ""), (Context.Current.Mode, Config.Current.SpecialNamespace));
    }

    [Fact]
    public void ClosingDeliversThePendingActionsAndLeavesNothingRunning()
    {
        Settle();
        var ping = QueuePing();

        Driver.Close();

        Assert.Contains(
            Server.CallsTo("apply_actions").Where(call => call.WasDelivered).SelectMany(call => call.Actions),
            action => action.Uid == ping
        );
        Assert.All(new object?[] { Root.Get(), Core.Get(), Context.Get(), HostServices.Get() }, Assert.Null);
        Assert.Empty(Driver.TakeErrors());
    }

    [Fact]
    public void TheGameCanBeClosedInAnyFrameOfItsStart()
    {
        for (var frames = 0; frames < 70; frames += frames is < 3 or > 57 ? 1 : 55)
        {
            Driver.Step(frames);
            Driver.Close();
            Driver.Open();
        }

        Settle();
        Assert.Empty(Driver.TakeErrors());
    }
}
