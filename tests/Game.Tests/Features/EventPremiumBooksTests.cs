namespace Tests.Features;

using Game.Api;
using Game.PeriodicEvent.Api;
using Game.UI;
using LocalServices.Store;
using Tests.Application;
using EEventState = Game.PeriodicEvent.Api.PeriodicEvent.EEventState;

/// <summary>
/// Which event a premium bought from outside belongs to, and which event is the player's own, whatever ends or is
/// settled while the purchase is on its way: the game agrees with the server at once, and a relaunch shows the same.
/// </summary>
public class EventPremiumBooksTests : GameTest
{
    public EventPremiumBooksTests() => Settle();

    public enum EOrder
    {
        /// <summary>At the first mission, with the tutorial under way, the running event ends while the store is busy.</summary>
        EndsInTheTill,

        /// <summary>The player's own event is settled, then the premium of the next is bought and that one ends.</summary>
        SettledThenBought,

        /// <summary>As above, with the own event entered and left before it ends.</summary>
        EnteredSettledThenBought,

        /// <summary>The player's own event, entered and over, is settled while the store is busy with its premium.</summary>
        SettledInTheTill,

        /// <summary>Just after an event has ended, the device's clock is set back to before it did.</summary>
        ClockSetBack,

        /// <summary>
        /// Just before an event ends, the device's clock is set forward and back again with no request between: the
        /// game's clock, which counts the step forward and owes the one back, passes the event's end; the server's
        /// follows it as it takes in the times of the game's actions.
        /// </summary>
        ClockBackAndForth,
    }

    private static readonly TimeSpan _setBack = TimeSpan.FromHours(1);

    private bool? _outcome;

    private static PeriodicEvent Feature => PeriodicEvent.Current;

    private static int Active => Feature.GetActiveEventIndex();

    [Theory]
    [InlineData(EOrder.EndsInTheTill)]
    [InlineData(EOrder.SettledThenBought)]
    [InlineData(EOrder.EnteredSettledThenBought)]
    [InlineData(EOrder.SettledInTheTill)]
    [InlineData(EOrder.ClockSetBack)]
    [InlineData(EOrder.ClockBackAndForth)]
    public void ThePremiumGoesWhereTheServerPutsItAndStaysThereAfterARelaunch(EOrder order)
    {
        if (order is not (EOrder.EndsInTheTill or EOrder.ClockSetBack or EOrder.ClockBackAndForth))
        {
            Driver.SkipTutorialTo(1, 7);
            UIManager.HideAllPopups();
            if (order is EOrder.EnteredSettledThenBought or EOrder.SettledInTheTill)
                EnterAndLeave();
            else
                Confirm(StartPremium());
            EndTheActiveEvent();
            Assert.Equal(EEventState.FINISHED, Feature.GetEventState(Active));
        }

        if (order == EOrder.ClockSetBack)
        {
            Driver.SkipTutorialTo(1, 7);
            UIManager.HideAllPopups();
            EndTheActiveEvent();
            Driver.JumpClock(-_setBack / 2);
            Driver.Advance(1);
            Driver.JumpClock(-_setBack / 2);
            Driver.Advance(1);
            Confirm(StartPremium());
        }
        else if (order == EOrder.ClockBackAndForth)
        {
            Driver.SkipTutorialTo(1, 7);
            UIManager.HideAllPopups();
            var running = Feature.GetEventID(Active);
            Driver.JumpClock(
                TimeSpan.FromSeconds(Feature.GetEventFinishTimestamp(Active) - ApiTools.CurrentTime() - 60)
            );
            Driver.Advance(1);
            Driver.JumpClock(_setBack);
            Driver.Step();
            Driver.JumpClock(-_setBack);
            Driver.Step();
            Assert.NotEqual(running, Feature.GetEventID(Active));
            Confirm(StartPremium());
            Assert.NotEqual(running, Feature.GetEventID(Active));
        }
        else if (order == EOrder.SettledInTheTill)
        {
            var till = StartPremium();
            SettleTheActiveEvent();
            Confirm(till);
        }
        else if (order == EOrder.EndsInTheTill)
        {
            var till = StartPremium();
            EndTheActiveEvent();
            Confirm(till);
        }
        else
        {
            SettleTheActiveEvent();
            Confirm(StartPremium());
        }

        var bought = Feature.GetEventID(Active);
        Assert.True(Feature.ActiveEventIsPremiumPurchased());
        Assert.True(Feature.ActiveEventIsVisited());
        Assert.Equal(bought, Driver.ServerPlayer.Event?.Definition.EventId);

        EndTheActiveEvent();
        var shown = Shown();
        Assert.Equal((bought, EEventState.FINISHED, true), shown);
        // A clock set back shows again what it had passed once the game is closed; it is put right meanwhile.
        DeliverActions();
        Driver.Relaunch(order is EOrder.ClockSetBack or EOrder.ClockBackAndForth ? _setBack : TimeSpan.Zero);
        Driver.RunUntilReady();
        Assert.Equal(shown, Shown());
    }

    private static (string, EEventState, bool) Shown() =>
        (Feature.GetEventID(Active), Feature.GetEventState(Active), Feature.ActiveEventIsPremiumPurchased());

    private PurchaseSheet StartPremium()
    {
        _outcome = null;
        Feature.ActiveEventBuyPremium(plus: false, bought => _outcome = bought);
        var till = Driver.WaitFor<PurchaseSheet>();
        Driver.Advance(0.5);
        return till;
    }

    /// <summary>Pays at the till and compares the books once the server has answered.</summary>
    private void Confirm(PurchaseSheet till)
    {
        Driver.Tap(till.BuyButton);
        Driver.RunUntil(() => _outcome is not null);
        Assert.True(_outcome);
        Driver.RunUntil(() => Driver.IsIdle);
        Driver.CheckBooks();
    }

    /// <summary>Sets the clock forward past the end, and by what a clock set back owes, which a move first pays off.</summary>
    private void EndTheActiveEvent()
    {
        var left = Feature.GetEventFinishTimestamp(Active) - ApiTools.CurrentTime();
        var owed = Math.Max(ApiTools.CurrentTime() - Driver.Time.GetUtcNow().ToUnixTimeSeconds(), 0);
        Driver.JumpClock(TimeSpan.FromSeconds(Math.Max(left, 0) + owed + 5));
        Driver.Advance(1);
    }

    private void SettleTheActiveEvent()
    {
        Assert.True(Feature.ActiveEventCollectRewardsAndWaste(out _, out _, out _));
        DeliverActions();
    }

    private void EnterAndLeave()
    {
        Feature.EnterEventMode();
        Driver.RunUntil(() => Driver.IsReady && Context.Current.Mode == Context.EMode.EVENT);
        PeriodicEvent.LeaveEventMode();
        Driver.RunUntil(() => Driver.IsReady && Context.Current.Mode == Context.EMode.DEFAULT);
        UIManager.HideAllPopups();
    }
}
