/*
 * Exercises HUD widgets against a live mission: a test puts a widget on a new canvas, changes the
 * mission and reads back what the widget shows. The two hire-button tests get their button and
 * mission from ShowBuyButton and set the balance with SetMoney. They call Driver.Step between a
 * change and its assertions, so the button has a frame in which to follow the mission. The chat
 * test needs no canvas and checks the formatted line directly.
 */
namespace Tests.Hud;

using Core;
using Engine.UI;
using Game.Api;
using Game.ChatLogic.UI;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI;
using Tests.Application;

public class MainHudTests : GameTest
{
    [Fact]
    public void TheHireButtonFollowsTheMoneyAndTheCrewLimit()
    {
        var (button, mission) = ShowBuyButton();
        var spawner = mission.Map.Spawner;
        var refreshes = 0;
        button.OnStateRefreshed += () => refreshes++;

        // Exactly the price must already be enough, so this also pins the lower edge of
        // affordability.
        SetMoney(mission, spawner.GetBuyWorkerMoneyPrice());
        Driver.Step();
        Assert.Equal(CapsuleSpawner.EReturnCode.OK, spawner.CanBuyWorker());
        Assert.True(button.Button.Interactable);
        Assert.True(button.ShowsColoredIcon);
        Assert.True(button.ShowsPricePanel);
        Assert.False(button.ShowsAdPanel);

        // A change that leaves the answer as it was is not a new state.
        var before = refreshes;
        mission.EarnMoney(new SBigNumber(1));
        Driver.Step();
        Assert.Equal(before, refreshes);

        // With no money the spawner may still answer AD, so interactability and the advert panel
        // are compared with its answer and not with a fixed value.
        SetMoney(mission, SBigNumber.ZERO);
        Driver.Step();
        Assert.NotEqual(CapsuleSpawner.EReturnCode.OK, spawner.CanBuyWorker());
        Assert.False(button.ShowsColoredIcon);
        Assert.Equal(spawner.CanBuyWorker() == CapsuleSpawner.EReturnCode.AD, button.Button.Interactable);
        Assert.Equal(spawner.CanBuyWorker() == CapsuleSpawner.EReturnCode.AD, button.ShowsAdPanel);

        // Rewards fill the crew without touching the balance. The loop ends only when the spawner
        // itself reports the limit.
        while (!spawner.IsWorkersLimitReached())
            Assert.True(spawner.CreateWorkerFromReward(0));
        mission.Events.EventMissionBonusChanged.Invoke(Bonus.EType.LIMIT);
        // Ten times the price rules out poverty as the reason for the refusal, leaving the crew
        // limit as the only cause.
        SetMoney(mission, spawner.GetBuyWorkerMoneyPrice() * 10);
        Driver.Step();
        Assert.Equal(CapsuleSpawner.EReturnCode.LIMIT_REACHED, spawner.CanBuyWorker());
        Assert.False(button.Button.Interactable);
        Assert.True(button.ShowsPricePanel);
        Assert.False(button.ShowsColoredIcon);
        Assert.Equal($"{spawner.WorkersLimit}/{spawner.WorkersLimit}", button.CountPanel.Value);
        Assert.Equal(UIColorsPalette.GetColor(UIColorsPalette.EType.WARNING), button.CountPanel.Color);
    }

    [Fact]
    public void BuyingAWorkerSpendsThePriceAndRaisesTheNextOne()
    {
        var (button, mission) = ShowBuyButton();
        var spawner = mission.Map.Spawner;
        var price = spawner.GetBuyWorkerMoneyPrice();
        SetMoney(mission, price);
        Driver.Step();

        Driver.Tap(button.Button);
        Driver.Step();

        Assert.Equal(SBigNumber.ZERO, mission.Money);
        // The price is asked for again after the purchase, so the label must match the next hire
        // and not the one just paid for.
        Assert.Equal(spawner.GetBuyWorkerMoneyPrice().ToString(), button.Price);
    }

    [Fact]
    public void EveryTableButtonHasAnIconHolderAndNoneIsOutside()
    {
        Settle();
        var hud = new MainHUD();
        Stage.Add(new Canvas().With(hud).Node);
        Driver.Step();

        // Walking the whole enum makes a newly added button fail here until it has both a node and
        // an icon holder inside that node.
        foreach (var type in Enum.GetValues<MainHUD.EButton>())
        {
            Assert.NotNull(hud[type]);
            Assert.NotNull(hud.GetButtonIconHolder(type));
            Assert.True(hud.GetButtonIconHolder(type)!.Node.IsWithin(hud[type]!.Node), $"{type}");
        }

        // A value outside the enum must give null and not throw.
        Assert.Null(hud[(MainHUD.EButton)99]);
        Driver.TakeErrors();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMissionNameShowsTheDebugLineOnlyWhileTheConsoleAllowsIt(bool hidesDebug)
    {
        Settle();
        Game.DevCenter.Api.DevCenter.Current.HideDebugInfos = hidesDebug;
        var name = new MainHUD_MissionName();
        Stage.Add(new Canvas().With(name).Node);
        Driver.Step();
        var mission = GameplayContext.CurrentMission;

        Assert.Contains($"{mission.Number}", name.MissionText);
        // ReachedLine counts from zero and the text from one, so a ReachedLine of 0 reads as
        // "reached_line: 1".
        Assert.Equal(
            hidesDebug ? "" : $"({mission.CfgMission.level_name}) reached_line: {mission.Map.ReachedLine + 1}",
            name.DebugText
        );
    }

    [Theory]
    [InlineData("<color=#FF0000>free gems</color>")]
    [InlineData("<link=shop>tap</link><b>")]
    public void AChatLineShowsWhatAnotherPlayerWroteAsWritten(string message)
    {
        Settle();
        var line = ChatPopup.GetDisplayText(new ChatManager.MessageInfo("someone-else", "<b>Bob</b>", message, 0));
        // Stripping the markup leaves what a reader sees. Tags typed by a player must survive it
        // as plain characters, both in the name and in the message.
        var shown = Markup.Strip(line);

        Assert.Equal($"<b>Bob</b>: {message}", shown);
    }

    private (MainHUD_WorkersBuyButton, Mission) ShowBuyButton()
    {
        Settle();
        Driver.SkipTutorial();
        var button = new MainHUD_WorkersBuyButton();
        Stage.Add(new Canvas().With(button).Node);
        Driver.Step();
        return (button, GameplayContext.CurrentMission);
    }

    /// <summary>
    /// Empties the balance before earning, so the result does not depend on what the mission held:
    /// 70 becomes 0 and then the requested 50.
    /// </summary>
    private static void SetMoney(Mission mission, SBigNumber money)
    {
        mission.SpendMoney(mission.Money);
        mission.EarnMoney(money);
    }
}
