/*
 * Checks what the bot's notices hold while they show: the bot is paused, the popup queue is off
 * and the camera takes no input. The notice tests start through StartAgainstTheBot, call ShowGate
 * or ShowEnemy, advance the driver and then read the flags on Bot and UIPopupsQueue. The last test
 * follows a trophy effect from its start until its node is switched off.
 */
namespace Tests.Characters;

using Gameplay.Api;
using Gameplay.UI;
using Gameplay.View;
using Tests.Missions;

public sealed class BotNoticeTests : MissionTest
{
    [Fact]
    public void AGateNoticeHoldsTheGameUntilItEndsAndNeverNests()
    {
        var notices = StartAgainstTheBot();
        var moves = 0;
        MapView.Get()!.CameraMover!.CameraMoving!.OnMove += _ => moves++;

        notices.ShowGate();
        Driver.Advance(1);
        Assert.True(notices.IsShowing);
        Assert.Equal((true, false), (Bot.BotPaused, UIPopupsQueue.Enabled));
        Assert.False(MapView.Get()!.CameraMover!.Interactable);
        // A nested notice would move the camera again, so the count after the second ShowGate must
        // still equal this one.
        var movesOfOne = moves;

        notices.ShowGate();
        Driver.Advance(1);
        Assert.Equal(movesOfOne, moves);

        // Destroying the map view in mid-notice has to hand back both the bot and the popup queue.
        MapView.Get()!.Node.Destroy();
        Driver.Advance(1);
        Assert.False(notices.IsShowing);
        Assert.Equal((false, true), (Bot.BotPaused, UIPopupsQueue.Enabled));
    }

    [Fact]
    public void NoNoticeStartsWhileAScenarioHoldsThePopupQueue()
    {
        var notices = StartAgainstTheBot();
        UIPopupsQueue.Enabled = false;
        try
        {
            notices.ShowGate();
            Driver.Step();
            Assert.False(notices.IsShowing);
            Assert.False(Bot.BotPaused);
        }
        finally
        {
            // The flag is shared by the whole game, so it goes back on even when an assertion
            // above throws.
            UIPopupsQueue.Enabled = true;
        }
    }

    [Fact]
    public void TheEnemyNoticeWaitsForABotWorkerAtWork()
    {
        var notices = StartAgainstTheBot();
        var rock = Bot.Map.Objects.OfType<DestructibleMapObject>().First();

        notices.ShowEnemy(rock);
        Driver.Advance(1);

        Assert.False(notices.IsShowing);
        Assert.Equal((false, false), (Bot.EnemyAlreadyHighlighted, Bot.BotPaused));
    }

    [Fact]
    public void ATrophyWithNowhereToLandBurstsAndReturnsToThePool()
    {
        StartAgainstTheBot();
        var worker = Hire(3, 3);
        var fx = new TrophiesEventManagerView().FxTemplate.Instantiate(MapView.Get()!.Node);
        var icon = fx.Node.FindInChildren<SpriteRenderer>()!;

        // With null as the target the effect is still visible, fading and at most 1.2 times its
        // size at 1.5 seconds, and inactive by 2.5.
        fx.PlayAnim(worker, null);
        Driver.Advance(1.5);
        Assert.True(fx.Node.IsActive);
        Assert.InRange(fx.Node.LocalScale.X, 1, 1.2f);
        Assert.True(icon.Color.A < 1);

        Driver.Advance(1);
        Assert.False(fx.Node.IsActive);
    }

    private BotNotifications StartAgainstTheBot()
    {
        MissionNumber = 2;
        StartWithScreen();
        return Assert.IsType<BotNotifications>(MapView.Get()?.BotNotifications);
    }
}
