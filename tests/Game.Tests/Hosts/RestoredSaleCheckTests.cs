namespace Tests.Hosts;

using Core;
using Game.Api;
using Game.Shop.Api;
using Game.UI;
using LocalServices.Store;
using Tests.Application;
using Workbench;
using EType = Game.Api.Resource.EType;

/// <summary>
/// The monkey's relaunch check, at a start that grants a sale paid in the store and never granted: it allows for what
/// that grant paid, and for nothing else.
/// </summary>
public sealed class RestoredSaleCheckTests : GameTest
{
    public RestoredSaleCheckTests()
    {
        Settle();
        Driver.EditPlayer(player =>
        {
            player.SkipTutorial();
            player.Campaign.MoveTo(1, 8);
        });
        UIManager.HideAllPopups();
        Driver.Services.Store.ScriptedOutcome = PurchaseOutcome.Buy;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void ASaleThatTheStartGrantsIsAllowedForAndNothingElse(int potionsShownBeyondTheServers)
    {
        // Paid in the store, and closed before the server heard of it.
        Server.Hold("make_purchase");
        var offer = Shop.Current.OffersLogic.ActiveOffers.First(offer => offer.Reward.GetResources()[EType.GEM] > 0);
        Shop.Current.OffersLogic.Buy(offer.UID, _ => { });
        Driver.RunUntil(() => Server.CallsTo("make_purchase").Count == 1);
        Driver.Advance(0.5);
        var accountId = Account.Current.ID;
        var stored = Holdings.OnServer(Driver.ServerPlayer);
        Driver.Close();
        Server.Forget("make_purchase");
        if (potionsShownBeyondTheServers > 0)
            Server.Rewrite<ProtoVq.OwnerEnterResponse>(
                "enter",
                answer =>
                    answer.Profile.Resources.Add(
                        new ProtoVq.Resource
                        {
                            ResourceType = Resource.ToProtoEnum(EType.TIME_SKIP_12H),
                            Amount = (ulong)potionsShownBeyondTheServers,
                        }
                    )
            );

        // The cards of a purchase on its way are drawn in the game already: the monkey reads nothing before then.
        void check() => MonkeyVerb.OpenChecked(Driver, accountId, before: null, Context.EMode.DEFAULT);

        if (potionsShownBeyondTheServers > 0)
        {
            Driver.ChecksBooks = false;
            var failure = Assert.Throws<DriverException>(check);
            Assert.Contains("TIME_SKIP_12H", failure.Message);
            Assert.DoesNotContain("GEM", failure.Message);
            return;
        }
        check();
        Assert.Single(Server.CallsTo("make_purchase"), call => call.WasDelivered);
        Assert.NotEmpty(stored.Differences(Holdings.Shown()));
    }
}
