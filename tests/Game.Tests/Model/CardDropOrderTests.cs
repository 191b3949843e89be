namespace Tests.Model;

using Game.Api;
using Game.PeriodicEvent.Api;
using Game.UI;
using Tests.Application;

/// <summary>
/// The card drop order, which the game and its server each advance with every card they draw: whatever restarts or
/// mode switches come between, the next start finds that both drew the same.
/// </summary>
public sealed class CardDropOrderTests : GameTest
{
    public CardDropOrderTests()
    {
        Settle();
        Driver.SkipTutorialTo(1, 8);
        UIManager.HideAllPopups();
    }

    /// <summary>The ways out of the event other than leaving it, which hand nothing over to the next session.</summary>
    public static TheoryData<string> Restarts => ["long pause", "relaunch", "restart"];

    [Theory]
    [MemberData(nameof(Restarts))]
    public void CardsOfTheNormalGameDrawnInTheEventAreCheckedAfterAnyRestart(string restart)
    {
        EnterEvent();
        Driver.EditPlayer(player =>
        {
            player.Event!.IsPremium = true;
            player.Event.Score = (int)player.Event.Definition.EventRewards[4].RequiredPoints;
        });
        EnterEvent();
        Assert.True(PeriodicEvent.Current.ActiveEventCollectRewardsIfPremium(out var collected));
        Assert.Contains(collected.GetItemsWithPackContents(), item => item.Type == SRewardItem.EType.CARD);
        DeliverActions();

        var errors = Driver.ExpectErrors(() => Restart(restart));

        Assert.Equal(Context.EMode.DEFAULT, Context.Current.Mode);
        Assert.Empty(errors);
    }

    private void Restart(string how)
    {
        switch (how)
        {
            case "long pause":
                Driver.Minimise(TimeSpan.FromHours(3));
                break;
            case "relaunch":
                Driver.Relaunch();
                break;
            default:
                // As the error dialog's button does.
                PageContext.Current.RestartGame();
                break;
        }

        Driver.RunUntilReady();
    }

    private void EnterEvent()
    {
        PeriodicEvent.Current.EnterEventMode();
        Driver.RunUntil(() => Driver.IsReady && Context.Current.Mode == Context.EMode.EVENT);
        Driver.Advance(1);
        UIManager.HideAllPopups();
    }
}
