namespace Workbench;

using Core;
using Game.Api;
using Game.PeriodicEvent.Api;
using Game.PiggyBankLogic.Api;
using Game.RouletteLogic.Api;
using Game.Shop.Api;
using Game.TrophiesEvent.Api;
using LocalServices.Server;

/// <summary>
/// Everything that the player owns and the server must keep: the <see cref="Holdings"/>, and besides them the whole
/// wallet, the event's points and premium, the piggy bank, the chests and spins in stock, the trophy points and
/// premium, and freedom from adverts. Read while nothing is on its way, the game's books and the server's agree.
/// </summary>
/// <remarks>
/// Stocks refill with time, in the game by its timers and on the server when it next looks, so the server's are
/// counted up to the present first. The mission's money lives in its snapshot, and the quests' and competition's
/// counters are progress rather than possessions: none of them is in the books.
/// </remarks>
public sealed record Books(IReadOnlyList<string> Lines)
{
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

    /// <summary>What the running game shows.</summary>
    public static Books Shown()
    {
        var inEvent = Context.Current.Mode == Context.EMode.EVENT;
        var wallet = PP
            .Profile.Resources.Where(entry => !_notInWallet.Contains(entry.Type))
            .GroupBy(entry => entry.Type)
            .Select(kind => (kind.Key, kind.Sum(entry => entry.Count)));
        var periodic = PeriodicEvent.Get() is { } found && found.HasActiveEvent() ? found : null;
        var shop = Shop.Current;
        var roulette = RouletteLogic.Get();
        var trophies = TrophiesEvent.Get();
        return new([
            .. Holdings.Shown().Lines,
            .. WalletLines(wallet),
            .. EventLines(
                inEvent ? (periodic?.ActiveEventGetRewardPoints() ?? 0) : null,
                inEvent ? (periodic?.ActiveEventGetRatingPoints() ?? 0) : null,
                periodic?.ActiveEventIsPremiumPurchased() ?? false
            ),
            $"piggy bank {PiggyBankLogic.Get()?.GemCount ?? 0} gems",
            $"free chests {shop.RewardPacks.NumAvailableFreeChests}",
            $"advert chests {shop.RewardPacks.NumAvailableAdChests}",
            $"free spins {roulette?.NumAvailableFreeSpins ?? 0}",
            $"advert spins {roulette?.NumAvailableAdSpins ?? 0}",
            $"trophy points {trophies?.Points ?? 0}, premium {trophies?.Premium ?? false}",
            $"subscribed {NoAdsSubscriptionLogic.Get()?.IsActive ?? false}, no adverts {PP.NoADS}",
        ]);
    }

    /// <summary>What the server keeps for the player, with its stocks refilled up to <paramref name="now"/>.</summary>
    /// <param name="inEvent">Whether the game plays the event, whose wallet and points it then shows.</param>
    public static Books OnServer(Player player, DateTimeOffset now, bool inEvent)
    {
        var time = (uint)now.ToUnixTimeSeconds();
        var chests = Config.Current.Record<ConfigVideo>().video_features.ads_free_chest;
        var spins = Config.Current.Record<ConfigVideo>().video_features.ads_roulette;
        var entry = player.Event;
        var wallet = player
            .Wallet.Concat(inEvent ? entry?.Wallet ?? [] : [])
            .Where(held => !_notInWallet.Contains(held.Key))
            .Select(held => (held.Key, held.Value));
        var noAds = player.NoAds;
        return new([
            .. Holdings.OnServer(player).Lines,
            .. WalletLines(wallet),
            .. EventLines(
                inEvent ? (entry?.Score ?? 0) : null,
                inEvent ? (entry?.RatingScore ?? 0) : null,
                entry?.IsPremium ?? false
            ),
            $"piggy bank {player.PiggyBankGems} gems",
            $"free chests {Refilled(player.FreeChests, chests.max_free_chests, chests.free_chest_cooldown.Time, time)}",
            $"advert chests {Refilled(player.AdvertChests, chests.max_ads_chests, chests.free_chest_cooldown.Time, time)}",
            $"free spins {Refilled(player.FreeSpins, spins.max_free_spins, Day, time, atOnce: true)}",
            $"advert spins {Refilled(player.AdvertSpins, spins.max_ads_spins, spins.ads_roulette_cooldown.Time, time)}",
            $"trophy points {player.Trophies.BpPoints}, premium {player.Trophies.IsPremium}",
            $"subscribed {noAds.IsSubscribed}, no adverts {noAds.IsPermanent || noAds.IsSubscribed}",
        ]);
    }

    /// <summary>The lines that differ between the game's books and the server's, each marked with its side.</summary>
    public IEnumerable<string> Differences(Books onServer) =>
        Lines
            .Except(onServer.Lines)
            .Select(line => $"game:   {line}")
            .Concat(onServer.Lines.Except(Lines).Select(line => $"server: {line}"));

    private const uint Day = 24 * 3600;

    // Gems, stars and potions are the holdings' already.
    private static IEnumerable<string> WalletLines(IEnumerable<(Resource.EType Kind, int Count)> wallet) =>
        wallet
            .Where(held => held.Count != 0 && !Holdings.Kept.Contains(held.Kind))
            .OrderBy(held => held.Kind)
            .Select(held => $"{held.Kind} {held.Count}");

    private static IEnumerable<string> EventLines(int? points, int? ratingPoints, bool premium)
    {
        if (points is not null)
            yield return $"event points {points}, rating points {ratingPoints}";
        yield return $"event premium {premium}";
    }

    /// <summary>The count that the server will find when it next looks, as it refills a stock then.</summary>
    private static int Refilled(Stock stock, int maximum, long cooldown, uint now, bool atOnce = false)
    {
        var (count, next) = (stock.Count, (long)stock.NextRefillAt);
        while (count < maximum && next <= now)
        {
            count = atOnce || next == 0 ? maximum : count + 1;
            if (count < maximum)
                next += cooldown;
        }
        return count;
    }
}
