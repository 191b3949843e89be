/*
 * Offers repeat in rounds counted from the creation of the player's account. Each offer has a
 * progress record on the player, with its round, its purchases in that round, the end set once it
 * was seen, and what was last on sale. Listing the offers moves these records to the current
 * round, while seeing and buying compare the round in the offer's id with the recorded one.
 * Listing therefore has to come first for a new round to count.
 */
namespace LocalServices.Server;

using Game.Api;

/// <summary>The special offers. Each comes round again under a new id: its own, a dot and the number of the round.</summary>
internal sealed class OffersFeature(PictureGallery pictures) : IFeature
{
    private const char RoundSeparator = '.';

    public void Register(Router router)
    {
        router.OnAction<ProtoVq.PlayerSeeOffers>(MarkSeen);
        router.OnPurchase(ProtoVq.PurchaseType.PurchaseOffer, Buy);
        router.OnRefresh(ProtoVq.FeatureType.Offers, (visit, response) => response.PlayerOffers = ListOffers(visit));
    }

    public void Enter(Visit visit, ProtoVq.OwnerEnterResponse response) => response.PlayerOffers = ListOffers(visit);

    private ProtoVq.PlayerOffers ListOffers(Visit visit)
    {
        // Cards bought during an event would join the event's collection and vanish with it.
        var offers = visit.Content.Offers.Offers.Where(offer =>
            !visit.IsEvent || !offer.Prizes.Any(prize => prize.HoldsCards)
        );
        // Describe runs for each offer that the event filter lets through, so the records of sold
        // out or ended ones are brought up to date too before they are left out.
        return new()
        {
            Offers =
            {
                offers
                    .Select(offer => Describe(visit, offer))
                    .Where(offer => offer.AvailableCount > 0 && Deadline.IsOpen(offer.EndTimestamp, visit.Now)),
            },
        };
    }

    /// <summary>
    /// Updates the progress record as well as describing it; the answer below relies on the round
    /// set here.
    /// </summary>
    private ProtoVq.Offer Describe(Visit visit, OffersContent.Offer offer)
    {
        var cycle = CycleOf(visit, offer);
        var progress = ProgressOf(visit, offer);
        var round = cycle.RoundAt(visit.Now);
        // Each round starts afresh, and so does a round still to come, given on a clock that has come back since.
        if (round != progress.Round)
            (progress.Round, progress.Purchases, progress.EndsAt) = (round, 0, null);
        // The limit is the same span that MarkSeen adds, so a stored end stays within one offer
        // duration of now.
        if (progress.EndsAt is { } endsAt)
            progress.EndsAt = visit.WithinReach(endsAt, offer.Hours * Cycle.Hour);
        // Kept at each listing so that Buy can still deliver the offer after it has left the
        // content.
        progress.Sold = new(offer.ProductId, Prize.ToReward(offer.Prizes));

        // Until the offer is seen it ends with its round and carries its triggers; afterwards it
        // ends at its own deadline and carries none. With 3 purchases allowed and 2 made, 1 is
        // left; the lower bound of 0 keeps a negative number out of the unsigned count. A one-time
        // offer stays at 0 in later rounds, as WasEverBought is not reset.
        return new()
        {
            OfferId = $"{offer.Id}{RoundSeparator}{progress.Round}",
            OfferType = ProtoVq.OfferType.LimitedByTime,
            PurchaseType = ProtoVq.PurchaseType.PurchaseOffer,
            PurchaseProductId = offer.ProductId,
            Title = { offer.Title.ToTexts() },
            Content = pictures.Describe(offer, visit.Address),
            Reward = Prize.ToReward(offer.Prizes),
            Priority = offer.Priority,
            AvailableCount =
                offer.Once && progress.WasEverBought ? 0 : (uint)Math.Max(0, offer.Purchases - progress.Purchases),
            StartTimestamp = cycle.StartOf(progress.Round),
            EndTimestamp = progress.EndsAt ?? cycle.EndOf(progress.Round),
            SecondsDuration = offer.Hours * Cycle.Hour,
            IsSeen = progress.EndsAt is not null,
            Triggers = progress.EndsAt is null ? new() { Triggers_ = { TriggersOf(offer) } } : new(),
        };
    }

    private static IEnumerable<ProtoVq.Trigger> TriggersOf(OffersContent.Offer offer)
    {
        if (offer.MinesUnlocked is { } mines)
            yield return new() { TriggerType = ProtoVq.TriggerType.TriggerUnlockedPuffNumber, Condition = mines };
        if (offer.GatesDestroyed is { } gates)
            yield return new() { TriggerType = ProtoVq.TriggerType.TriggerDestroyedGateNumber, Condition = gates };
        if (offer.Missions is { } missions)
        {
            yield return new()
            {
                TriggerType = ProtoVq.TriggerType.TriggerCampaignStageMissionRange,
                CampaignCondition = new()
                {
                    Mission = new() { Gte = missions.From, Lte = missions.To },
                },
            };
        }
    }

    private static void MarkSeen(Visit visit, ProtoVq.PlayerSeeOffers action)
    {
        foreach (var id in action.OfferIds)
        {
            // Only an id of the recorded round starts the countdown. A 24-hour offer seen 40 hours
            // before its round ends gets 24 hours, and one seen 10 hours before gets 10. Seeing it
            // again later cannot extend the end, because the smaller value is kept.
            if (
                Find(visit, id) is var (offer, round)
                && ProgressOf(visit, offer) is var progress
                && progress.Round == round
            )
                progress.EndsAt = Math.Min(
                    progress.EndsAt ?? CycleOf(visit, offer).EndOf(round),
                    visit.ActedAt + offer.Hours * Cycle.Hour
                );
        }
    }

    // The store has already taken the money, so an offer that has just ended is delivered too, and one that an update
    // has removed as it was last put on sale. A round that cannot be read counts in none.
    private static ProtoVq.Reward? Buy(Visit visit, ProtoVq.MakePurchaseRequest request)
    {
        var (id, round) = ParseId(request.OfferId);
        var offer = visit.Content.Offers.Offers.FirstOrDefault(offer => offer.Id == id);
        var sold = offer is not null
            ? new OfferProgress.SoldAs(offer.ProductId, Prize.ToReward(offer.Prizes))
            : visit.Player.Offers.GetValueOrDefault(id)?.Sold;
        // The product paid for must be the one the offer was sold as; otherwise nothing is
        // recorded or granted.
        if (sold is null || sold.ProductId != request.ProductId)
            return null;

        if (offer is not null)
        {
            var progress = ProgressOf(visit, offer);
            // Set whatever the round, so a late purchase from an earlier round still uses up a
            // one-time offer, while the count below grows only for the recorded round.
            progress.WasEverBought = true;
            if (progress.Round == round)
                progress.Purchases++;
        }

        visit.Payout().Grant(sold.Reward);
        return sold.Reward;
    }

    /// <summary>
    /// "gold.3" gives "gold" and 3, "gold.x" gives "gold" and null, and "a.b.3" comes back whole
    /// with null. An offer's own id must therefore not contain the separator.
    /// </summary>
    private static (string Id, int? Round) ParseId(string offerId) =>
        offerId.Split(RoundSeparator) is [var id, var number]
            ? (id, int.TryParse(number, out var round) ? round : null)
            : (offerId, null);

    /// <summary>
    /// Unlike Buy, this needs a readable round as well as an offer that is still in the content.
    /// </summary>
    private static (OffersContent.Offer Offer, int Round)? Find(Visit visit, string offerId)
    {
        if (
            ParseId(offerId) is (var id, { } round)
            && visit.Content.Offers.Offers.FirstOrDefault(offer => offer.Id == id) is { } found
        )
        {
            return (found, round);
        }

        visit.Skip($"the unknown offer {offerId}");
        return null;
    }

    /// <summary>
    /// With a repeat of 7 days, day 15 of the account falls in round 2, which runs from day 14 to
    /// day 21. RepeatDays must be above 0, since RoundAt divides by the length.
    /// </summary>
    private static Cycle CycleOf(Visit visit, OffersContent.Offer offer) =>
        new(visit.Player.CreatedAt, offer.RepeatDays * Cycle.Day);

    /// <summary>
    /// Creates the record on first use and returns the stored instance, so callers' changes stay
    /// with the player.
    /// </summary>
    private static OfferProgress ProgressOf(Visit visit, OffersContent.Offer offer)
    {
        visit.Player.Offers.TryAdd(offer.Id, new OfferProgress());
        return visit.Player.Offers[offer.Id];
    }
}
