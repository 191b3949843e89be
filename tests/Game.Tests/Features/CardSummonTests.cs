/*
 * Checks when each kind of summon is allowed, refused or priced, without completing one. The first
 * test reads the summons the running game holds, while the others build a logic object themselves,
 * fill it through Load and ask CanSummon. Load has to come first, as it brings the moment, the
 * prices or the counter that the answers rest on.
 */
namespace Tests.Features;

using Game;
using Game.Api;
using Game.CardsLogic.Api;
using Workbench;
using Code = Game.CardsLogic.Api.CardsSummonBaseLogic.EReturnCode;

/// <summary>The summons, which nothing in the game offers yet, set up by hand.</summary>
public sealed class CardSummonTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.LaunchReady();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void SummonsThatAreNotSetUpOfferNothing()
    {
        var summons = CardsLogic.Current.SummonLogic;

        Assert.Equal(Code.INVALID_PARAM, summons.Free.CanSummon(1));
        Assert.Equal(Code.INVALID_PARAM, summons.Paid.CanSummon(1));
        Assert.False(summons.Free.Summon(1, null));
        // NUM is no summon of its own, and the lookup answers it with null instead of throwing.
        Assert.Null(summons.GetLogic(CardsSummonLogic.ESummonType.NUM));
    }

    [Fact]
    public void FreeSummonWaitsForItsMomentAndPaidOnesKnowTheirPrices()
    {
        var free = new CardsSummonFreeLogic();
        var now = ApiTools.CurrentTime();
        // A timestamp left out of a protobuf message reads as zero, a moment long past, so the
        // summon is open at once.
        free.Load(new ProtoVq.CardSummon { CardSummonType = ProtoVq.CardSummonType.FreeSummon }, new());
        Assert.Equal(Code.OK, free.CanSummon(1));
        // Loading again replaces the earlier state: one second ahead of now is enough to close the
        // summon.
        free.Load(
            new ProtoVq.CardSummon
            {
                CardSummonType = ProtoVq.CardSummonType.FreeSummon,
                AvailableAtTimestamp = (uint)now + 1,
            },
            new()
        );
        Assert.Equal(Code.REMAINED_TIME, free.CanSummon(1));

        var paid = new CardsSummonPaidLogic();
        // A paid logic refuses a message of another kind and reports it by returning false.
        Assert.False(paid.Load(new ProtoVq.CardSummon { CardSummonType = ProtoVq.CardSummonType.FreeSummon }, new()));
        paid.Load(
            new ProtoVq.CardSummon { CardSummonType = ProtoVq.CardSummonType.PaidSummon },
            new() { summon_price_by_count = { [1] = 10, [10] = 100000 } }
        );
        var gems = PP.GetResourceAmount(Resource.EType.GEM);
        // Five has no price, which makes it an invalid count rather than an expensive one. Ten has
        // a price, but one beyond the player's gems.
        Assert.Equal(Code.INVALID_PARAM, paid.CanSummon(5));
        Assert.False(paid.Summon(5, null));
        Assert.Equal(Code.NOT_ENOUGH_RESOURCES, paid.CanSummon(10));
        Assert.Equal(gems, PP.GetResourceAmount(Resource.EType.GEM));
    }

    [Fact]
    public void LegendarySummonCountsEverySummonedCard()
    {
        var legendary = new CardsSummonLegendaryLogic();
        legendary.Load(counter: 250, target: 100);
        // 250 summoned cards at 100 each make two whole legendary summons, and the remainder of 50
        // stays in the counter.
        Assert.Equal((2, Code.OK), (legendary.GetSummonCount(), legendary.CanSummon()));

        // The logic hears the event itself and adds one for each card: 250 + 3 = 253, which still
        // makes only two summons, so asking for three is refused.
        GameEvents.Current.EventCardsSummoned.Invoke([new Card(), new Card(), new Card()]);

        Assert.Equal(253, legendary.SummonsForLegendaryCounter);
        Assert.Equal(Code.INVALID_PARAM, legendary.CanSummon(3));
        legendary.Load(counter: 99, target: 100);
        // One card short of the target, naming a count is an invalid request, while asking without
        // one reports the shortage.
        Assert.Equal((Code.INVALID_PARAM, Code.NOT_ENOUGH_RESOURCES), (legendary.CanSummon(1), legendary.CanSummon()));
    }
}
