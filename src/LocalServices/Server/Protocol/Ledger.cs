namespace LocalServices.Server;

using Game.Api;

/// <summary>Knows where each kind of resource is kept, and adds to and takes from it there.</summary>
internal sealed class Ledger(Visit visit)
{
    private readonly Player player = visit.Player;

    public int Balance(Resource.EType kind) => WalletOf(kind).GetValueOrDefault(kind);

    public void Add(Resource.EType kind, int count)
    {
        switch (kind)
        {
            case Resource.EType.MONEY_PER_SECOND or Resource.EType.EVENT_MONEY_PER_SECOND or Resource.EType.NUM:
                // Money lives in the mission's snapshot.
                break;
            case Resource.EType.EVENT_REWARD_POINT:
                player.Event?.Score = Counts.Add(player.Event.Score, count);
                break;
            case Resource.EType.EVENT_RATING_POINT:
                player.Event?.RatingScore = Counts.Add(player.Event.RatingScore, count);
                break;
            case Resource.EType.WEEKLY_COMPETITION_BADGE:
                CompetitionFeature.AddPoints(visit, count);
                break;
            case Resource.EType.DAILY_QUEST_POINT:
                QuestsFeature.AddDailyPoints(player.Quests, count);
                break;
            default:
                WalletOf(kind)[kind] = Counts.Add(Balance(kind), count);
                break;
        }
    }

    /// <summary>Takes what the player holds, up to <paramref name="count"/>.</summary>
    public void Take(Resource.EType kind, int count) => Add(kind, -Math.Max(0, Math.Min(Balance(kind), count)));

    /// <summary>May leave a debt: a purchase can overtake the queued actions that earned its price.</summary>
    public void ChargeGems(int price) => Add(Resource.EType.GEM, -Math.Max(0, price));

    public void RemoveAdverts() => player.NoAds.IsPermanent = true;

    private Dictionary<Resource.EType, int> WalletOf(Resource.EType kind) =>
        kind == Resource.EType.EVENT_STAR ? player.Event?.Wallet ?? [] : player.Wallet;
}
