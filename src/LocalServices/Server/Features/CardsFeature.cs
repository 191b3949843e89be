/*
 * Sends the cards of the mode in play when a player enters, and changes them on two actions, an
 * upgrade and a sale purchase. Both work on the visit's progress and settle costs through its
 * ledger. Card ids from the game pass a range check in FromWire before they are looked up.
 */
namespace LocalServices.Server;

using Game.Api;

/// <summary>The card collection of the mode being played: upgrades, and buying what an upgrade lacks.</summary>
internal sealed class CardsFeature : IFeature
{
    public void Register(Router router)
    {
        router.OnAction<ProtoVq.UpgradeCardAction>(Upgrade);
        router.OnAction<ProtoVq.MakeActiveSalePurchase>(BuyActiveSale);
    }

    public void Enter(Visit visit, ProtoVq.OwnerEnterResponse response)
    {
        var progress = visit.Progress;
        var cards = progress.Cards.Select(card => new ProtoVq.Card
        {
            CardType = ToWire(card.Key),
            Level = (uint)card.Value.Level,
            Count = (uint)card.Value.Copies,
        });
        response.Profile.CardSummons = new();
        response.Profile.Cards = new()
        {
            Cards_ = { cards },
            DropOrder = new() { CardTypes = { progress.DropOrder.Select(ToWire) } },
        };
    }

    private static void Upgrade(Visit visit, ProtoVq.UpgradeCardAction action)
    {
        var levels = visit.Configs.Get<ConfigCardsUpgrade>().tiers;
        // An id outside the known range, or a tier without upgrade steps, is skipped before
        // anything is taken.
        if (FromWire(action.CardType) is not { } name || levels.GetValueOrDefault(TierOf(visit, name)) is not { } steps)
        {
            visit.Skip($"the upgrade of card {action.CardType}");
            return;
        }

        var card = visit.Progress.GetCard(name);
        if (card.Level >= CardUpgrade.GetMaxLevel(steps))
            return;

        // Cost and copies are both looked up by the level before the upgrade. With 12 copies and a
        // step of 10 the card keeps 2; with 8 copies it keeps 0, not -2.
        foreach (var cost in CardUpgrade.GetCost(steps, card.Level))
            visit.Ledger.Take(cost.Type, cost.Count);
        visit.Progress.Cards[name] = new OwnedCard(
            card.Level + 1,
            Math.Max(0, card.Copies - CardUpgrade.GetCardsCount(steps, card.Level))
        );
    }

    private static void BuyActiveSale(Visit visit, ProtoVq.MakeActiveSalePurchase action)
    {
        // A sale without a card reads as id 0, which FromWire turns into null, so the price gets
        // no tier and no copies are added.
        var name = FromWire((uint)(action.Card?.CardType ?? default));
        var copies = Counts.FromWire(action.Card?.Count ?? 0);
        var resource = action.Resource is { } sold
            ? new SResourceInfo(Resource.ToProjectEnum(sold.ResourceType), Counts.FromWire(sold.Amount))
            : default;
        var price = visit.Shop.active_sales.GetPrice(name is null ? null : TierOf(visit, name.Value), copies, resource);

        // The action does not say how it was paid, but the game offers an advert in exactly this case.
        var wasPaidByAdvert =
            visit.Ledger.Balance(Resource.EType.GEM) < price
            && price <= visit.Adverts.ads_active_sales.max_purchase_value_in_gems;
        // With 30 gems, a price of 50 and an advert limit of 60 nothing is charged; with a limit
        // of 40 the price goes to ChargeGems.
        if (!wasPaidByAdvert)
            visit.Ledger.ChargeGems(price);

        if (name is not null)
            visit.Progress.AddCopies(name.Value, copies);
        visit.Ledger.Add(resource.Type, resource.Count);
    }

    /// <summary>
    /// A card that the configuration lacks counts as COMMON.
    /// </summary>
    private static Card.ETier TierOf(Visit visit, Card.EName name) =>
        visit.Configs.Get<ConfigCards>().cards.GetValueOrDefault(name)?.tier ?? Card.ETier.COMMON;

    private static ProtoVq.CardType ToWire(Card.EName name) => (ProtoVq.CardType)Card.UIDFromName(name);

    private static Card.EName? FromWire(uint uid) =>
        uid is >= 1 and <= Card.NUM_NAMES ? Card.NameFromUID((int)uid) : null;
}
