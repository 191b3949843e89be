namespace LocalServices.Server;

using Game.Api;

/// <summary>The periodic event. A player is in at most one, and stays in it until they settle it.</summary>
internal sealed class PeriodicEventFeature(PictureGallery pictures) : IFeature
{
    /// <summary>The running event and the ones after it; the game gets no more until it next starts.</summary>
    private const int PublishedEvents = 3;
    private const int InstanceNumbers = 100_000;

    public void Register(Router router)
    {
        router.OnAction<ProtoVq.CollectEventPoints>(
            (visit, action) =>
                visit.Ledger.Add(Resource.EType.EVENT_REWARD_POINT, Counts.FromWire(action.Resource?.Amount ?? 0))
        );
        router.OnAction<ProtoVq.CollectEventReward>((visit, action) => CollectLines(visit, action.LineNumber));
        router.OnAction<ProtoVq.CollectAllEventRewards>((visit, action) => Settle(visit, action.LineNumber));
        router.OnPurchase(ProtoVq.PurchaseType.PurchaseEventPremium, BuyPremium);
        router.OnMethod<ProtoVq.GetPlayerEventRatingRequest>(
            "get_player_event_rating",
            (visit, _) => visit.Player.Event is { } entry ? ReportStanding(visit, entry) : new()
        );
    }

    public void Enter(Visit visit, ProtoVq.OwnerEnterResponse response)
    {
        var calendar = CalendarOf(visit);
        BringBackFirstOpenEvent(visit, calendar);
        var entry = visit.IsEvent ? Join(visit) : visit.Player.Event;
        if (entry is not null)
            response.Profile.PlayerEvent = Describe(visit, entry);

        var first = Math.Max(calendar.CurrentAt(visit.Now), (entry?.Index ?? -1) + 1);
        foreach (var index in Enumerable.Range(first, PublishedEvents))
            response.Profile.PublishedEvents.Add(WithPictures(visit, calendar.Define(index), index));
    }

    private static EventCalendar CalendarOf(Visit visit) => new(visit.Player, visit.Content.Events);

    /// <summary>
    /// An event is settled only once it is over, so the first open one is at most the one after the running one; one
    /// further off was settled on a clock that has come back since, as one stopped at 2038.
    /// </summary>
    private static void BringBackFirstOpenEvent(Visit visit, EventCalendar calendar) =>
        visit.Player.FirstOpenEvent = Math.Min(visit.Player.FirstOpenEvent, calendar.RunningAt(visit.Now) + 1);

    /// <summary>The player's event, or the running one, entered now; none while the next one has not begun.</summary>
    private static EventEntry? Join(Visit visit)
    {
        if (visit.Player.Event is { } unsettled)
            return unsettled;

        var calendar = CalendarOf(visit);
        var index = calendar.CurrentAt(visit.Now);
        var definition = calendar.Define(index);
        if (!Deadline.HasCome(definition.StartEventTimestamp, visit.Now))
            return null;

        var configs = visit.Library.Get(definition.ConfigNamespace);
        return visit.Player.Event = new EventEntry
        {
            Index = index,
            Definition = definition,
            Progress = NewPlayer.StartMode(SeedOf(visit, definition), visit.Content.NewPlayer, configs),
        };
    }

    private static int SeedOf(Visit visit, ProtoVq.Event definition) =>
        visit.Player.Seed ^ (int)definition.StartEventTimestamp;

    private ProtoVq.PlayerEvent Describe(Visit visit, EventEntry entry)
    {
        var standing = ReportStanding(visit, entry);
        return new()
        {
            Event = WithPictures(visit, entry.Definition.Clone(), entry.Index),
            IsEventPremiumPurchased = entry.IsPremium,
            EventSnapshot = visit.IsEvent ? entry.Progress.Snapshot : "",
            Place = standing.Place,
            RatingScore = standing.RatingScore,
            InstanceId = standing.InstanceId,
            EventScore = standing.EventScore,
            NextRatingTopScore = standing.NextRatingTopScore,
        };
    }

    private ProtoVq.Event WithPictures(Visit visit, ProtoVq.Event definition, int index)
    {
        definition.Content = pictures.Describe(CalendarOf(visit).ThemeOf(index), visit.Address);
        return definition;
    }

    private static ProtoVq.GetPlayerEventRatingResponse ReportStanding(Visit visit, EventEntry entry)
    {
        var definition = entry.Definition;
        var seed = SeedOf(visit, definition);
        var rivals = visit.Content.Events.Rivals.ScoresAt(
            visit.Now,
            definition.StartEventTimestamp,
            definition.FinishEventTimestamp,
            seed
        );
        entry.ReportedPlace = RivalField.PlaceOf(entry.RatingScore, rivals);

        var nextGroup = definition.EventRatingRewards.LastOrDefault(group => group.PlaceTo < entry.ReportedPlace);
        var scoreToMatch = nextGroup is null
            ? entry.RatingScore
            : rivals.OrderDescending().ElementAt((int)nextGroup.PlaceTo - 1);
        return new()
        {
            Place = (uint)entry.ReportedPlace,
            RatingScore = (uint)entry.RatingScore,
            InstanceId = $"{seed % InstanceNumbers:D5}",
            EventScore = (uint)entry.Score,
            NextRatingTopScore = (uint)(scoreToMatch - entry.RatingScore),
        };
    }

    private static void CollectLines(Visit visit, uint line)
    {
        if (visit.Player.Event is not { } entry)
        {
            visit.Skip("the rewards of an event that is not entered");
            return;
        }

        var due = new List<ProtoVq.Reward>();
        foreach (var reached in entry.Definition.EventRewards.TakeWhile(step => step.RequiredPoints <= entry.Score))
        {
            if (reached.FreeReward.MarkCollected(visit.ActedAt))
                due.Add(reached.FreeReward);
            if (entry.IsPremium && reached.PremiumReward.MarkCollected(visit.ActedAt))
                due.Add(reached.PremiumReward);
        }

        visit.CampaignPayout(line).Grant(due);
    }

    /// <summary>Only once the event is over on the server's clock, whatever the action's time stamp says.</summary>
    private static void Settle(Visit visit, uint line)
    {
        if (visit.Player.Event is { } running && Deadline.IsOpen(running.Definition.FinishEventTimestamp, visit.Now))
        {
            visit.Skip($"the settlement of the event {running.Definition.EventId} before its end");
            return;
        }

        CollectLines(visit, line);
        if (visit.Player.Event is not { ReportedPlace: var place } entry)
            return;

        if (
            entry.Definition.EventRatingRewards.FirstOrDefault(group =>
                group.PlaceFrom <= place && place <= group.PlaceTo
            ) is
            { } won
        )
            visit.CampaignPayout(line).Grant(won.Reward);

        visit.Player.FirstOpenEvent = entry.Index + 1;
        visit.Player.Event = null;
    }

    /// <summary>
    /// The premium goes to the event that this server has running, which the game's clock may already show as over or
    /// not yet begun; the answer names it, so that the game shows it where it went.
    /// </summary>
    private static ProtoVq.Reward? BuyPremium(
        Visit visit,
        ProtoVq.MakePurchaseRequest request,
        ProtoVq.MakePurchaseResponse response
    )
    {
        if (
            visit.Shop.purchases.purchase_event_premium.Find(offer => offer.purchase_id == request.ProductId)
            is not { } product
        )
            return null;

        if (Join(visit) is not { } entry)
            return null;

        entry.IsPremium = true;
        response.EventId = entry.Definition.EventId;
        return ShopFeature.Add(visit, Resource.EType.EVENT_REWARD_POINT, product.count);
    }
}
