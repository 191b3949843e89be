namespace Tests.Application;

using Core;
using Engine;
using Game.Api;
using Game.PeriodicEvent.Api;
using Game.UI;
using Gameplay.UI;

/// <summary>
/// What the session before a restart handed to what outlives it (the fader, the stage, the timers, the transport) and
/// was still to run: on every road to a restart, none of it runs against the next session, and the next session comes
/// up with its own scene alone.
/// </summary>
public sealed class RestartLeftoversTests : GameTest
{
    public enum ELeftover
    {
        FadeEnd,
        SceneLoad,
        Timer,
        AwaitedAnswer,
    }

    public enum ERoad
    {
        ErrorDialog,
        LongPause,
        IntoEvent,
        OutOfEvent,
    }

    public static TheoryData<ELeftover, ERoad> Cases()
    {
        var cases = new TheoryData<ELeftover, ERoad>();
        foreach (var leftover in Enum.GetValues<ELeftover>())
        {
            foreach (var road in Enum.GetValues<ERoad>())
                cases.Add(leftover, road);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void NothingTheSessionLeftWithASurvivorRunsAgainstTheNext(ELeftover leftover, ERoad road)
    {
        Settle();
        _skipTutorialTo(2, 1);
        if (road == ERoad.OutOfEvent)
        {
            PeriodicEvent.Current.EnterEventMode();
            Driver.RunUntil(() => Driver.IsReady && Context.Current.Mode == Context.EMode.EVENT);
        }

        Driver.Advance(1);
        UIManager.HideAllPopups();
        Driver.Step();
        var target = road switch
        {
            ERoad.IntoEvent => Game.Scenes.Tools.SCENE_EVENT,
            ERoad.OutOfEvent => Game.Scenes.Tools.SCENE_MAIN,
            _ => Stage.SceneName,
        };
        var (ran, release) = (false, Server.Hold("get_mails"));

        var logged = Logged.EntriesDuring(() =>
        {
            LoadedScenes.Clear();
            _handOver(leftover, () => ran = !LoadedScenes.Contains(target));
            Driver.Step();
            // The server is slow to let the next session in, so the leftovers' time comes before it is there.
            var entering = Server.Hold("enter");
            _restart(road, entering);
            Driver.Advance(1);
            entering();
            release();
            Driver.RunUntil(() => Driver.IsReady && LoadedScenes.Contains(target));
            Driver.Advance(2);
        });

        Assert.False(ran);
        Assert.Equal([target], LoadedScenes);
        Assert.Null(ErrorDialog);
        Assert.Empty(logged.Where(entry => entry.Level >= LogLevel.Warning).Select(entry => entry.Message));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALongPauseShowsWhatTheMinesDugEvenWhileTheSceneFadesIn(bool fadingIn)
    {
        Settle();
        _skipTutorialTo(1, 8);
        Driver.Advance(30);
        UIManager.HideAllPopups();
        if (fadingIn)
        {
            PageContext.Current.RestartGame();
            var loads = LoadedScenes.Count;
            Driver.RunUntil(() => LoadedScenes.Count > loads);
            Driver.Step();
            Assert.True(UIFader.IsFading);
        }

        var entering = Server.Hold("enter");
        _pause(TimeSpan.FromHours(1));
        Driver.Advance(1);
        entering();
        Driver.RunUntil(() => UIManager.GetPopupByType<ReturnGamePopup>() is not null);
    }

    // The relaunch that moves the player on clears the stage's listeners.
    private void _skipTutorialTo(int stage, int mission)
    {
        Driver.SkipTutorialTo(stage, mission);
        Stage.SceneLoaded += LoadedScenes.Add;
    }

    private void _handOver(ELeftover leftover, Action runs)
    {
        switch (leftover)
        {
            case ELeftover.FadeEnd:
                UIFader.FadeIn(0, runs);
                break;
            case ELeftover.SceneLoad:
                // The map button: the campaign map loads once the screen has faded.
                MainHUD_ButtonsHandler.OnCampaign();
                break;
            case ELeftover.Timer:
                Timer.Current.Create(0.1f, runs);
                break;
            case ELeftover.AwaitedAnswer:
                Protocol.Request<ProtoVq.Mailbox>("get_mails", new ProtoVq.GetMailsRequest(), _ => runs());
                break;
        }
    }

    private void _restart(ERoad road, Action letIn)
    {
        switch (road)
        {
            case ERoad.ErrorDialog:
                PageContext.Current.RestartGameOnError(null, "Fail to init mission!");
                Driver.Advance(1);
                letIn();
                RecoverThroughErrorDialog();
                break;
            case ERoad.LongPause:
                _pause(TimeSpan.FromMinutes(5));
                break;
            case ERoad.IntoEvent:
                PeriodicEvent.Current.EnterEventMode();
                break;
            case ERoad.OutOfEvent:
                EventQuitPopup.Quit();
                break;
        }
    }

    // A pause past the longest that the game resumes from, which restarts it: no frame runs meanwhile.
    private void _pause(TimeSpan duration)
    {
        Driver.Services.Run.SetPaused(true);
        Driver.Time.Advance(duration);
        Driver.Services.Run.SetPaused(false);
        Driver.Step();
    }
}
