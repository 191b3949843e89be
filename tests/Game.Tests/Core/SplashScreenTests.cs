namespace Tests.Application;

using Engine.UI;
using Game.UI;
using Workbench;

public class SplashScreenTests
{
    [Fact]
    public void TheMinerRunsTheBarAndFellsEachEnemyOnReachingIt()
    {
        using var driver = GameDriver.LaunchEmpty();
        Stage.Add(UIScreen.Create(playMusic: false));
        var splash = Stage.Add(new SplashScreen().Node);
        var (bar, figures) = (driver.Find<ProgressBar>(), splash.FindAllInChildren<Skeleton>());
        var (miner, firstEnemy, lastEnemy) = (figures[^1], figures[0], figures[^2]);

        driver.RunUntil(() => bar.Value >= 0.3f);
        Assert.Equal(("Death", "WW_idle"), (firstEnemy.AnimationName, lastEnemy.AnimationName));

        driver.Advance(3);
        Assert.Equal([miner], splash.FindAllInChildren<Skeleton>());
        Assert.Equal(
            ("WW_idle", 0, bar.RectTransform.Rect.Width / 2),
            (miner.AnimationName, miner.Speed, miner.Node.LocalPosition.X)
        );
        Assert.Contains(splash.FindAllInChildren<Text>(), text => text.Value == "100%");
    }
}
