/*
 * Checks two kinds of helper: the mapping of enum members between project and wire types, and the
 * turning of a float grid. Each test calls the helper directly, with no game started.
 */
namespace Tests.Model;

using Game.Api;

public class HelperTests
{
    [Fact]
    public void EnumerationsTravelPlusOneAndUnknownValuesBecomeZero()
    {
        // The wire number is one above the project's, which leaves 0 for unknown: 99 has no
        // partner and gives 0.
        Assert.Equal(30, (int)Card.EName.GIRL_30.ToProtoEnum<ProtoVq.CardType>());
        Assert.Equal(0, (int)((Card.EName)99).ToProtoEnum<ProtoVq.CardType>());
        // Backwards, 0 falls to the first member.
        Assert.Equal(Card.EName.GIRL_1, default(ProtoVq.CardType).ToProjectEnum<Card.EName>());
        Assert.Equal(ProtoVq.ResourceType.EventStar, Resource.EType.EVENT_STAR.ToProtoEnum<ProtoVq.ResourceType>());
        Assert.Equal(Resource.EType.EVENT_STAR, ProtoVq.ResourceType.EventStar.ToProjectEnum<Resource.EType>());
    }

    [Fact]
    public void AGridTurnsAQuarter() =>
        Assert.Equal(
            new float[,]
            {
                { 3, 6 },
                { 2, 5 },
                { 1, 4 },
            },
            GameTools.RotateArrayClockwise(
                new float[,]
                {
                    { 1, 2, 3 },
                    { 4, 5, 6 },
                }
            )
        );
}
