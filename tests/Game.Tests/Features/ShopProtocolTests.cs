/*
 * Checks which kind of purchase a fixed pack is confirmed as, given the resource it sells.
 * Ordinary and event stars share one kind.
 */
namespace Tests.Features;

using Game.Shop.Api;
using EType = Game.Api.Resource.EType;
using PurchaseType = ProtoVq.PurchaseType;

public sealed class ShopProtocolTests
{
    [Theory]
    [InlineData(EType.GEM, PurchaseType.PurchaseGems)]
    [InlineData(EType.STAR, PurchaseType.PurchaseStars)]
    [InlineData(EType.EVENT_STAR, PurchaseType.PurchaseStars)]
    public void AFixedPackIsConfirmedAsTheKindOfItsResource(EType type, PurchaseType purchaseType) =>
        Assert.Equal(purchaseType, ShopProtocol.GetFixedPackPurchaseType(type));

    [Fact]
    public void AFixedPackOfAnotherResourceIsConfirmedAsNoKindAndLogged()
    {
        // The assertion runs inside the capture, so the log read afterwards holds what that one
        // call wrote.
        var logged = Logged.During(() =>
            Assert.Equal(PurchaseType.NotSet, ShopProtocol.GetFixedPackPurchaseType(EType.MONEY_PER_SECOND))
        );

        Assert.Contains("Invalid fixed pack type: MONEY_PER_SECOND", logged);
    }
}
