namespace Tests.Features;

using System.Collections.Concurrent;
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
        ConcurrentQueue<string> logged = [];
        Action<LogEntry> listen = entry => logged.Enqueue(entry.Message);
        Log.Written += listen;
        try
        {
            Assert.Equal(PurchaseType.NotSet, ShopProtocol.GetFixedPackPurchaseType(EType.MONEY_PER_SECOND));
        }
        finally
        {
            Log.Written -= listen;
        }

        Assert.Contains("Invalid fixed pack type: MONEY_PER_SECOND", logged);
    }
}
