namespace Tests.Features;

using Game;
using Game.Api;
using Game.CardsLogic.Api;
using Google.Protobuf;
using Tests.Application;
using Tests.Net;

/// <summary>A summon's request and the cards that its answer brings, with the server's part played by the test.</summary>
public sealed class CardSummonRequestTests : GameTest
{
    private const Card.EName Drawn = Card.EName.GIRL_3;

    public CardSummonRequestTests()
    {
        Settle();
        Driver.SkipTutorial();
        // The summons are answered by the test, so the server never draws the cards it brings.
        Driver.ChecksBooks = false;
        Server.Answer(
            "summon_cards",
            _ =>
                ScriptedServer.Reply(
                    new GsProtocol.Response
                    {
                        Result = new ProtoVq.SummonCardsResponse
                        {
                            Cards =
                            {
                                new ProtoVq.Card
                                {
                                    CardType = (ProtoVq.CardType)Card.UIDFromName(Drawn),
                                    Count = 3,
                                    Level = 1,
                                },
                            },
                        }.ToByteString(),
                    }
                )
        );
    }

    [Fact]
    public void ALimitedSummonPaysFirstAsksAsAPaidOneAndAddsTheDrawnCards()
    {
        // The test runner puts in a context of its own before the body runs, and waits after the body for what was
        // posted to it, which would need a frame that never comes. A frame first gives the game its own context back.
        Driver.Step();
        var limited = new CardsSummonLimitedLogic();
        limited.Load(new ConfigCardsSummon_LimitedSummon { summon_price_by_count = { [3] = 5 } });
        var gems = PP.GetResourceAmount(Resource.EType.GEM);
        var copies = PP.Card(Drawn)?.NumCards ?? 0;
        var announced = new List<List<Card>>();
        GameEvents.Current.EventCardsSummoned.Add(announced.Add, this);
        List<Card>? drawn = null;

        Assert.True(limited.Summon(3, cards => drawn = cards));
        Assert.Equal(gems - 5, PP.GetResourceAmount(Resource.EType.GEM));
        Driver.RunUntil(() => drawn is not null, timeoutSeconds: 5);

        var request = ProtoVq.SummonCardsRequest.Parser.ParseFrom(
            Server.CallsTo("summon_cards").Single().Envelope.SerializedMessage
        );
        Assert.Equal((ProtoVq.CardSummonType.PaidSummon, 3u), (request.SummonType, request.Count));
        Assert.Equal((Drawn, 3), (Assert.Single(drawn!).Name, drawn![0].NumCards));
        Assert.Equal(copies + 3, PP.Card(Drawn)!.NumCards);
        Assert.Same(drawn, Assert.Single(announced));
    }
}
