/*
 * Keeps the player's rating in the active event up to date. RefreshActiveEventRating queries the
 * server and _applyRating stores the answer; between answers _predictRating moves the same fields
 * on by each gain of rating points, and the next answer overwrites the guess.
 */
namespace Game.PeriodicEvent.Api;

using Game.Api;

public sealed partial class PeriodicEvent
{
    /// <summary>A guess at the distance to the group after next, until the server tells.</summary>
    private const int PREDICTED_GROUP_DISTANCE = 2000;

    public bool RefreshingRating { get; private set; }

    /// <summary>Asks the server for the player's standing. False while a query runs, or for an event not entered.</summary>
    public bool RefreshActiveEventRating()
    {
        if (RefreshingRating || !ActiveEventIsVisited())
        {
            return false;
        }

        var index = GetActiveEventIndex();
        // Sends pending actions ahead of the query, so that the answer can take them into account.
        Protocol.SendActionsForced();
        RefreshingRating = true;
        PeriodicEventProtocol.Request_GetPlayerEventRating(answer => _applyRating(index, answer));
        return true;
    }

    private void _applyRating(int index, ProtoVq.GetPlayerEventRatingResponse answer)
    {
        // Cleared before the check below, or an event settled during the query would block every
        // later refresh.
        RefreshingRating = false;
        var info = _at(index);
        if (info.State == EEventState.WASTED)
        {
            return;
        }

        info.InstanceId = answer.InstanceId;
        info.RatingPlace = (int)answer.Place;
        info.RatingScore = (int)answer.RatingScore;
        info.EventScore = (int)answer.EventScore;
        info.NextRatingTopScore = (int)answer.NextRatingTopScore;
        GameEvents.Current.EventPeriodicEventRatingRefreshed.Invoke(index);
    }

    private void _predictRating(SResourceInfo gain)
    {
        if (gain.Type != Resource.EType.EVENT_RATING_POINT || !HasActiveEvent())
        {
            return;
        }

        var info = _active;
        info.RatingScore += gain.Count;
        info.NextRatingTopScore -= gain.Count;
        // With 30 points missing in group 2, a gain of 50 leaves -20, so the player moves to the
        // last place of group 1 with 2000 missing. One gain climbs one group at most, and the
        // surplus is dropped.
        if (info.NextRatingTopScore <= 0 && info.RatingGroupIndex is var group and > 0)
        {
            info.RatingPlace = info.RewardsByRatingPoints[group - 1].PlaceTo;
            info.NextRatingTopScore = PREDICTED_GROUP_DISTANCE;
        }
    }
}
