namespace Workbench;

using Core;
using Game.Api;
using Game.PeriodicEvent.Api;
using Game.PiggyBankLogic.Api;
using Game.RewardsLogic.Api;
using Game.RouletteLogic.Api;
using Game.Shop.Api;
using Game.TrophiesEvent.Api;
using LocalServices.Server;

/// <summary>
/// Everything that the player owns and the server must keep: the <see cref="Holdings"/>, and besides them the whole
/// wallet, the event's cards, drop order, points and premium, the piggy bank, the chests and spins in stock, the trophy points and
/// premium, and freedom from adverts. Read while nothing is on its way, the game's books and the server's agree.
/// </summary>
/// <remarks>
/// Stocks refill with time, in the game by its timers and on the server when it next looks, so the server's are
/// counted up to the present first, read on the device's clock. Each side times its refills by a clock of its own
/// that never goes back: the game by its reckoning of the server's time, and the local server by its reckoned clock,
/// which owes a set-back of the device's clock and stands ahead of it until a forward move pays that off. Stocks are
/// therefore in the books only while the game's reckoning agrees with the device's clock. The mission's money lives
/// in its snapshot, and the quests' and competition's counters are progress rather than possessions: none of them is
/// in the books.
/// </remarks>
public sealed record Books(IReadOnlyList<string> Lines)
{
    /// <summary>What of the books both sides are read for, as the game decides it.</summary>
    /// <param name="Event">The event that the game shows as running, if any.</param>
    /// <param name="WithStocks">Whether the chests and spins in stock count.</param>
    /// <param name="WithAdverts">
    /// Whether freedom from adverts counts. A subscription that has run out still keeps adverts away until the second
    /// start after, while the server has already heard of its end.
    /// </param>
    /// <param name="InCampaign">Whether the game plays the campaign, the only mode that shows the piggy bank and trophies.</param>
    /// <param name="InEvent">
    /// Whether the game plays the event that it shows. Once settled, an event's own holdings stay on show in its scene
    /// until the player leaves, but are the server's no longer, and the event shown is then the next one if any.
    /// </param>
    public readonly record struct Scope(
        string? Event,
        bool WithStocks,
        bool WithAdverts,
        bool InCampaign,
        bool InEvent
    );

    private static readonly Resource.EType[] _notInWallet =
    [
        Resource.EType.MONEY_PER_SECOND,
        Resource.EType.EVENT_MONEY_PER_SECOND,
        Resource.EType.DAILY_QUEST_POINT,
        Resource.EType.WEEKLY_COMPETITION_BADGE,
        Resource.EType.EVENT_REWARD_POINT,
        Resource.EType.EVENT_RATING_POINT,
        Resource.EType.NUM,
    ];

    /// <summary>What of the books the game shows now, with or without the stocks.</summary>
    public static Scope ShownScope(bool withStocks)
    {
        var periodic = PeriodicEvent.Get() is { } found && found.HasActiveEvent() ? found : null;
        return new(
            periodic?.GetEventID(periodic.GetActiveEventIndex()),
            withStocks,
            !PP.NoADS || NoAdsSubscriptionLogic.Get() is { IsActive: true },
            Context.Current.Mode == Context.EMode.DEFAULT,
            Context.Current.Mode == Context.EMode.EVENT && periodic?.ActiveEventIsVisited() == true
        );
    }

    /// <summary>What the running game shows.</summary>
    public static Books Shown(Scope scope)
    {
        var inEvent = scope.InEvent;
        var wallet = PP
            .Profile.Resources.Where(entry =>
                !_notInWallet.Contains(entry.Type) && (inEvent || entry.Type != Resource.EType.EVENT_STAR)
            )
            .GroupBy(entry => entry.Type)
            .Select(kind => (kind.Key, kind.Sum(entry => entry.Count)));
        var periodic = PeriodicEvent.Get() is { } found && found.HasActiveEvent() ? found : null;
        var shop = Shop.Current;
        var roulette = RouletteLogic.Get();
        var trophies = TrophiesEvent.Get();
        return new([
            .. Holdings.Shown().Lines,
            .. (
                inEvent
                    ? EventCardLines(
                        PP.CardsInventory().FoundCards.Select(card => (card.Name, card.Level, card.NumCards)),
                        RewardsLogic.Current.DeterminedCardsDrop
                    )
                    : []
            ),
            .. WalletLines(wallet),
            .. EventLines(
                scope.Event,
                periodic?.ActiveEventIsPremiumPurchased() ?? false,
                inEvent ? (periodic?.ActiveEventGetRewardPoints() ?? 0) : null,
                inEvent ? (periodic?.ActiveEventGetRatingPoints() ?? 0) : null
            ),
            .. CampaignLines(
                scope.InCampaign,
                PiggyBankLogic.Get()?.GemCount ?? 0,
                trophies?.Points ?? 0,
                trophies?.Premium ?? false
            ),
            .. StockLines(
                scope.WithStocks,
                shop.RewardPacks.NumAvailableFreeChests,
                shop.RewardPacks.NumAvailableAdChests,
                roulette?.NumAvailableFreeSpins ?? 0,
                roulette?.NumAvailableAdSpins ?? 0
            ),
            .. AdvertLines(scope.WithAdverts, NoAdsSubscriptionLogic.Get()?.IsActive ?? false, PP.NoADS),
        ]);
    }

    /// <summary>What the server keeps for the player, with its stocks refilled up to <paramref name="now"/>.</summary>
    public static Books OnServer(Player player, DateTimeOffset now, Scope scope)
    {
        var inEvent = scope.InEvent;
        var time = (uint)now.ToUnixTimeSeconds();
        var chests = Config.Current.Record<ConfigVideo>().video_features.ads_free_chest;
        var spins = Config.Current.Record<ConfigVideo>().video_features.ads_roulette;
        // An entry of an event that the game no longer shows waits to be settled at the next start.
        var entry = player.Event is { } entered && entered.Definition.EventId == scope.Event ? entered : null;
        var wallet = player
            .Wallet.Concat(inEvent ? entry?.Wallet ?? [] : [])
            .Where(held => !_notInWallet.Contains(held.Key))
            .Select(held => (held.Key, held.Value));
        var noAds = player.NoAds;
        return new([
            .. Holdings.OnServer(player).Lines,
            .. (
                inEvent && entry is not null
                    ? EventCardLines(
                        entry
                            .Progress.Cards.Where(card => card.Value.Copies > 0 || card.Value.Level > 1)
                            .Select(card => (card.Key, card.Value.Level, card.Value.Copies)),
                        entry.Progress.DropOrder
                    )
                    : []
            ),
            .. WalletLines(wallet),
            .. EventLines(
                scope.Event,
                entry?.IsPremium ?? false,
                inEvent ? (entry?.Score ?? 0) : null,
                inEvent ? (entry?.RatingScore ?? 0) : null
            ),
            .. CampaignLines(
                scope.InCampaign,
                player.PiggyBankGems,
                (int)player.Trophies.BpPoints,
                player.Trophies.IsPremium
            ),
            .. StockLines(
                scope.WithStocks,
                player.FreeChests.CountAt(new(chests.max_free_chests, (uint)chests.free_chest_cooldown.Time), time),
                player.AdvertChests.CountAt(new(chests.max_ads_chests, (uint)chests.free_chest_cooldown.Time), time),
                player.FreeSpins.CountAt(new(spins.max_free_spins, Cycle.Day, RefillsAtOnce: true), time),
                player.AdvertSpins.CountAt(new(spins.max_ads_spins, (uint)spins.ads_roulette_cooldown.Time), time)
            ),
            .. AdvertLines(scope.WithAdverts, noAds.IsSubscribed, noAds.IsPermanent || noAds.IsSubscribed),
        ]);
    }

    /// <summary>The lines that differ between the game's books and the server's, each marked with its side.</summary>
    public IEnumerable<string> Differences(Books onServer) =>
        Lines
            .Except(onServer.Lines)
            .Select(line => $"game:   {line}")
            .Concat(onServer.Lines.Except(Lines).Select(line => $"server: {line}"));

    // Gems, stars and potions are the holdings' already.
    private static IEnumerable<string> WalletLines(IEnumerable<(Resource.EType Kind, int Count)> wallet) =>
        wallet
            .Where(held => held.Count != 0 && !Holdings.Kept.Contains(held.Kind))
            .OrderBy(held => held.Kind)
            .Select(held => $"{held.Kind} {held.Count}");

    private static IEnumerable<string> EventLines(string? shown, bool premium, int? points, int? ratingPoints)
    {
        if (shown is null)
            yield break;
        yield return $"event {shown} premium {premium}";
        if (points is not null)
            yield return $"event points {points}, rating points {ratingPoints}";
    }

    /// <summary>The event's own collection, which its mode plays with in place of the main game's.</summary>
    private static IEnumerable<string> EventCardLines(
        IEnumerable<(Card.EName Name, int Level, int Copies)> cards,
        IEnumerable<Card.EName> dropOrder
    ) =>
        [
            .. cards.Select(card => $"event card {card.Name} level {card.Level}, {card.Copies} copies"),
            $"event drop order {string.Join(' ', dropOrder)}",
        ];

    private static IEnumerable<string> StockLines(
        bool included,
        int freeChests,
        int advertChests,
        int freeSpins,
        int advertSpins
    ) =>
        included
            ?
            [
                $"free chests {freeChests}, advert chests {advertChests}",
                $"free spins {freeSpins}, advert spins {advertSpins}",
            ]
            : [];

    private static IEnumerable<string> CampaignLines(
        bool included,
        int piggyBank,
        int trophyPoints,
        bool trophyPremium
    ) => included ? [$"piggy bank {piggyBank} gems", $"trophy points {trophyPoints}, premium {trophyPremium}"] : [];

    private static IEnumerable<string> AdvertLines(bool included, bool subscribed, bool withoutAdverts) =>
        included ? [$"subscribed {subscribed}, no adverts {withoutAdverts}"] : [];
}
