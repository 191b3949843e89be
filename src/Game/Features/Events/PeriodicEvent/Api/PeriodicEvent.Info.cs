/*
 * Gives screens read access by index to the events in _events and defines the records that hold
 * them. Every getter goes through _at, and rewards are handed out as clones, so a caller cannot
 * collect or mark the stored ones. The rating and reward code of the class changes the same
 * EventInfo objects in place, so each getter answers with the current state.
 */
namespace Game.PeriodicEvent.Api;

using Game.Api;

// What the screens ask about one event. An index outside the list answers from an empty record.
public sealed partial class PeriodicEvent
{
    public int GetEventsCount() => _events.Count;

    public EEventState GetEventState(int index) => _at(index).State;

    public string GetEventID(int index) => _at(index).ID;

    public int GetEventPriority(int index) => _at(index).Priority;

    public string GetEventConfigNamespace(int index) => _at(index).ConfigNamespace;

    public long GetEventStartPreviewTimestamp(int index) => _at(index).StartPreviewTimestamp;

    public long GetEventStartTimestamp(int index) => _at(index).StartTimestamp;

    public long GetEventFinishTimestamp(int index) => _at(index).FinishTimestamp;

    public int GetEventRatingPlace(int index) => _at(index).RatingPlace;

    /// <summary>
    /// Can be zero or negative: _predictRating goes on subtracting gains when the player is in the
    /// first group or in none.
    /// </summary>
    public int GetEventNextRatingTopScore(int index) => _at(index).NextRatingTopScore;

    public string GetEventInstanceId(int index) => _at(index).InstanceId;

    public int GetEventRewardsCount(int index) => _at(index).RewardsByPoints.Count;

    /// <summary>
    /// Null when there is no such line. The clones carry the collected flags as they stand now, so
    /// ask again after collecting.
    /// </summary>
    public EventReward? GetEventReward(int index, int rewardIndex) =>
        _at(index).RewardsByPoints.ElementAtOrDefault(rewardIndex) is { } line
            ? new EventReward(line.RewardPoints, line.FreeReward.Clone(), line.PremiumReward.Clone())
            : null;

    public int GetEventRatingRewardsCount(int index) => _at(index).RewardsByRatingPoints.Count;

    /// <summary>
    /// Null when there is no such group; otherwise a copy of the record with a cloned reward, since
    /// a plain copy would share the stored one.
    /// </summary>
    public EventRatingReward? GetEventRatingReward(int index, int groupIndex) =>
        _at(index).RewardsByRatingPoints.ElementAtOrDefault(groupIndex) is { } group
            ? group with
            {
                Reward = group.Reward.Clone(),
            }
            : null;

    public string GetEventLocalizedTitle(int index) => _at(index).Content.LocalizedTitle;

    public string GetEventLocalizedDesc(int index) => _at(index).Content.LocalizedDesc;

    public ImageLoader.ImageInfo? GetEventLocalizedBG(int index) => _at(index).Content.LocalizedBGImageInfo;

    public ImageLoader.ImageInfo? GetEventIcon(int index) => _at(index).Content.IconImageInfo;

    public string GetEventVisualStyle(int index) => _at(index).VisualStyle;

    /// <summary>One reward line. The rewards' collected flags record what the player has taken.</summary>
    public sealed record EventReward(int RewardPoints, Reward FreeReward, Reward PremiumReward);

    /// <summary>One group of the rating; both places are included.</summary>
    public sealed record EventRatingReward(int PlaceFrom, int PlaceTo, Reward Reward)
    {
        public bool Contains(int place) => PlaceFrom <= place && place <= PlaceTo;
    }

    /// <summary>One event and, for the player's own, the standing in it.</summary>
    private sealed class EventInfo
    {
        /// <summary>
        /// NUM stands for no state, so a record left at its defaults matches neither STARTED,
        /// FINISHED nor WASTED.
        /// </summary>
        public EEventState State { get; set; } = EEventState.NUM;
        public string ID { get; init; } = "";
        public int Priority { get; init; }
        public string ConfigNamespace { get; init; } = "";
        public long StartPreviewTimestamp { get; init; }
        public long StartTimestamp { get; init; }
        public long FinishTimestamp { get; init; }
        public PeriodicEventContent Content { get; } = new();
        /// <summary>
        /// Must be in ascending order of RewardPoints, because _waitingRewards stops at the first
        /// line out of reach: with lines at 100, 300 and 200 and 250 points, the last would be
        /// missed.
        /// </summary>
        public List<EventReward> RewardsByPoints { get; init; } = [];
        /// <summary>
        /// Best group first: _predictRating takes the group at the index before as the next better
        /// one.
        /// </summary>
        public List<EventRatingReward> RewardsByRatingPoints { get; init; } = [];
        public bool IsPremiumPurchased { get; set; }
        public int EventScore { get; set; }

        /// <summary>0 while the player has no place.</summary>
        public int RatingPlace { get; set; }
        public int RatingScore { get; set; }

        /// <summary>The rating points still missing to the next better group.</summary>
        public int NextRatingTopScore { get; set; }
        public string InstanceId { get; set; } = "";
        public string VisualStyle { get; init; } = "";

        /// <summary>
        /// The first group that holds the place, or -1 if none does. With groups 1 to 10 and 11 to
        /// 50, place 11 gives 1 and place 0 gives -1, for which the settlement pays no rating
        /// prize.
        /// </summary>
        public int RatingGroupIndex => RewardsByRatingPoints.FindIndex(group => group.Contains(RatingPlace));
    }
}
