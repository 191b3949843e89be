namespace Tests.Hosts;

using Engine.UI;
using LocalServices;
using Workbench;

public sealed class DriverTests
{
    [Fact]
    public void ATapReachesAButtonOnlyWhereAPlayerCould()
    {
        using var game = GameDriver.LaunchEmpty();
        var clicks = 0;
        var button = new Button { Clicked = () => clicks++ }.Sized(300, 100);
        var wall = new Image { IsHitTarget = true }
            .Fill()
            .Hidden();
        wall.Node.Name = "Wall";
        Stage.Add(new Node { new Canvas(), button, wall });
        game.Step();

        game.Tap(button);
        wall.Node.IsActive = true;
        Assert.Contains("Wall", Assert.Throws<DriverException>(() => game.Tap(button)).Message);
        game.Tap(game.ScreenRect(button.Node).Center);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ALoggedErrorAMissingStringAndAStallEachFailTheRun()
    {
        using var game = GameDriver.LaunchEmpty();
        MainThread.Post(() => throw new InvalidOperationException("boom"));
        Assert.Contains("boom", Assert.Throws<DriverException>(() => game.Step()).Message);

        Strings.Get("IDS_NO_SUCH");
        Assert.Contains("IDS_NO_SUCH", Assert.Throws<DriverException>(() => game.Step()).Message);

        Assert.Throws<DriverException>(() => game.RunUntil(() => false, timeoutSeconds: 1));
    }

    [Fact]
    public void OverflowingTextIsFound()
    {
        using var game = GameDriver.LaunchEmpty();
        var label = new Text { Value = "Far too long a caption for so small a box" }.Sized(60, 30);
        Stage.Add(new Node { new Canvas(), label, new Text { Value = "Fits" }.Sized(400, 100) });
        game.Step();
        Assert.Contains(label.Value, Assert.Single(game.FindOverflowingTexts()));
    }

    [Fact]
    public void TimePassesWithoutFramesWhileMinimisedOrClosed()
    {
        using var game = GameDriver.LaunchEmpty();
        var start = Clock.UtcNow;
        List<(bool IsPaused, int Hours)> pauses = [];
        App.PauseChanged += isPaused => pauses.Add((isPaused, (Clock.UtcNow - start).Hours));
        game.Minimise(TimeSpan.FromHours(2));
        Assert.Equal([(true, 0), (false, 2)], pauses);

        game.Relaunch(TimeSpan.FromHours(3));
        game.JumpClock(TimeSpan.FromHours(-1));
        Assert.Equal(4, (Clock.UtcNow - start).Hours);
        Assert.True(game.PlayTime < TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void ARelaunchFindsTheSameAccountAndASeedRepeatsTheRun()
    {
        Assert.Equal(Play(seed: 7), Play(seed: 7));
        Assert.NotEqual(Play(seed: 7), Play(seed: 8));

        static (string Account, TimeSpan PlayTime, float NextChance) Play(int seed)
        {
            using var game = GameDriver.LaunchReady(new DriverOptions { Seed = seed });
            var account = game.ServerPlayer.Id;
            game.SkipTutorial();
            game.Minimise(TimeSpan.FromMinutes(5));
            game.Relaunch(TimeSpan.FromHours(1));
            Assert.Equal([account], game.Services.Server.ListPlayers());
            Assert.NotEmpty(game.ServerPlayer.TutorialSteps);
            return (account, game.PlayTime, Chance.Value);
        }
    }

    [Fact]
    public void ADataFolderTakesOneGameAtATime()
    {
        using var game = GameDriver.LaunchEmpty();
        Assert.Contains(
            "already running",
            Assert.Throws<LaunchException>(() => new DataFolderLock(game.DataFolder)).Message
        );
        var underAFile = Path.Combine(game.DataFolder, "store.db", "data");
        Assert.Contains("Cannot write", Assert.Throws<LaunchException>(() => new DataFolderLock(underAFile)).Message);
    }
}
