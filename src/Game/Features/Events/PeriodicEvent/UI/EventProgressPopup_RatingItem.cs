/*
 * Draws one row of the rating list: the group's name, up to three prizes and, for the player's own
 * row, the place, the points and the next goal. The constructor fixes the row's shape from its two
 * flags, so Setup can change texts and visibility but not turn an ordinary row into the player's.
 * Setup fills the row from a group, or hands over to _setupWithoutGroup when there is none. Parts
 * that a shape lacks stay null, which is why they are reached through null checks.
 */
namespace Game.PeriodicEvent.UI;

using Core;
using Engine.UI;
using Game.Api;
using Game.PeriodicEvent.Api;
using Game.UI;
using static Game.UI.Kit;
using EKind = Game.Api.SRewardItem.EType;

/// <summary>One group of the rating with its prizes. The player's own row also tells the place and the way up.</summary>
public sealed class EventProgressPopup_RatingItem : UICustomElement
{
    /// <summary>
    /// Must agree with the number of elements in _rewardItems, with those placed in the
    /// constructor's row and with the placeholders, as loops up to SLOTS index them.
    /// </summary>
    private const int SLOTS = 3;
    private const float CUP_SIZE = 120;

    private readonly Image? _groupIcon;
    private readonly UILocalization _groupText;
    private readonly UILocalization _milestoneText;
    private readonly UILocalization? _placeText;
    private readonly List<EventProgressPopup_RatingItem_Reward> _rewardItems = [new(), new(), new()];
    private readonly RectTransform? _milestonePanel;
    private readonly Text? _pointsText;
    /// <summary>
    /// Ordered by group index: 0 is the best group, 2 the third.
    /// </summary>
    private readonly List<Sprite> _cupIcons =
    [
        IconSprite("trophy"),
        IconSprite("medal_silver"),
        IconSprite("medal_bronze"),
    ];
    private readonly bool _playerItem;

    /// <param name="playerItem">Whether this is the row of the group that holds the player.</param>
    /// <param name="withGroupIcon">Whether the row has room for a cup, as the three best groups' rows do.</param>
    public EventProgressPopup_RatingItem(bool playerItem, bool withGroupIcon)
    {
        _playerItem = playerItem;
        _groupText = Label("", TextStyle.Label.Left.Wrapped);
        // Built for both shapes, but placed in the layout only for the player's row.
        _milestoneText = Label("IDS_EVENTS_PROGRESS_RATING_MILESTONE", TextStyle.Note.Left);
        if (withGroupIcon)
            _groupIcon = Icon(size: CUP_SIZE);

        var slots = Row(_rewardItems[0], _rewardItems[1], _rewardItems[2]).Spaced(12);
        var heading = playerItem
            ? Column(
                    _groupText.WithHeight(60),
                    Row(
                            _placeText = Label("IDS_EVENTS_PROGRESS_RATING_PLACE", TextStyle.Small.Gold.Left),
                            Pill(Icon("rating_point", 48), _pointsText = Value("", TextStyle.Small))
                        )
                        .Spaced(16)
                        .Aligned(Alignment.Left)
                )
                .Spaced(6)
                .Aligned(Alignment.Left)
                .FlexWidth()
            : Column(_groupText).Aligned(Alignment.Left).FlexWidth();

        var main = Row(_groupIcon, heading, slots).Spaced(20).Aligned(Alignment.Left);
        var body = playerItem
            ? Column(
                main,
                (
                    _milestonePanel = Row(Icon("arrow_up", 52), _milestoneText.FlexWidth())
                        .Spaced(14)
                        .Padded(20, 10)
                        .OnInset()
                        .RectTransform
                )
            )
            : Column(main);
        body.Spaced(14)
            .Padded(24, 18)
            .OnPanel(playerItem ? PanelLook.BANNER_YELLOW : PanelLook.BLUE)
            .With(this)
            .Named(playerItem ? "Player's group" : nameof(EventProgressPopup_RatingItem));
    }

    /// <summary>Without a group, the row tells a player who has no place yet how to get one.</summary>
    public void Setup(PeriodicEvent.EventRatingReward? group, int groupIndex, bool lastGroup)
    {
        if (group is null)
        {
            _setupWithoutGroup();
            return;
        }

        var feature = PeriodicEvent.Current;
        if (_groupIcon is not null)
        {
            // A player's row has the icon whatever its group is, so it must be hidden beyond the
            // third. Group index 5, for example, gives a hidden icon with no sprite.
            _groupIcon.SetActive(groupIndex is >= 0 and < 3);
            _groupIcon.Sprite = groupIndex >= 0 && groupIndex < _cupIcons.Count ? _cupIcons[groupIndex] : null;
        }

        _groupText.Setup(_groupName(group, lastGroup));
        _showRewards(group.Reward.Clone());
        if (!_playerItem)
            return;

        // The best group has nothing above it to aim for, so its goal panel is hidden. For index 3
        // the goal is the group at index 2.
        _milestonePanel?.SetActive(groupIndex > 0);
        if (groupIndex > 0 && feature.GetEventRatingReward(feature.GetActiveEventIndex(), groupIndex - 1) is { } better)
        {
            // The better group stands before this one and so cannot be the last; its name
            // therefore comes from its own PlaceTo.
            var betterName = UILocalization.GetLocalizedString(_groupName(better, lastGroup: false));
            _milestoneText.Setup(
                [
                    new("&count", feature.GetEventNextRatingTopScore(feature.GetActiveEventIndex())),
                    new("&group", betterName),
                ],
                forceReplace: true
            );
        }

        _placeText?.Setup("IDS_EVENTS_PROGRESS_RATING_PLACE", [new("&place", feature.ActiveEventGetRatingPlace())]);
        _pointsText?.Value = $"{feature.ActiveEventGetRatingPoints()}";
    }

    private static UILocalization.SLocalizationInfo _groupName(PeriodicEvent.EventRatingReward group, bool lastGroup) =>
        lastGroup
            ? new("IDS_EVENTS_PROGRESS_RATING_GROUP_MEMBERS")
            : group.PlaceTo switch
            {
                1 => new("IDS_EVENTS_PROGRESS_RATING_GROUP_1"),
                2 => new("IDS_EVENTS_PROGRESS_RATING_GROUP_2"),
                3 => new("IDS_EVENTS_PROGRESS_RATING_GROUP_3"),
                var place => new("IDS_EVENTS_PROGRESS_RATING_GROUP_TOP", [new("&place", place)]),
            };

    private void _setupWithoutGroup()
    {
        _groupText.Setup("IDS_EVENTS_PROGRESS_RATING_GROUP_YOU");
        // One sample for each slot, with an amount of zero, so the row keeps its usual look
        // although there is nothing won yet.
        var placeholders = new[]
        {
            new SRewardItem(new SResourceInfo(Resource.EType.GEM, 0)),
            new SRewardItem(new SResourceInfo(Resource.EType.STAR, 0)),
            new SRewardItem(new SRewardItem.SRandomCardInfo(SRewardItem.ERandomCardType.GIRL_RANDOM_COMMON_CARD, 0)),
        };
        for (var slot = 0; slot < SLOTS; slot++)
        {
            _rewardItems[slot].SetActive(true);
            _rewardItems[slot].Setup(placeholders[slot]);
        }

        _milestonePanel?.SetActive(true);
        // The goal is the lowest group, under the same name that _groupName gives the last one,
        // with a fixed count of 1.
        _milestoneText.Setup(
            [
                new("&count", "1"),
                new("&group", UILocalization.GetLocalizedString("IDS_EVENTS_PROGRESS_RATING_GROUP_MEMBERS")),
            ],
            forceReplace: true
        );
        _placeText?.Setup("IDS_EVENTS_PROGRESS_RATING_NO_PLACE");
        _pointsText?.Value = "0";
        // The popup builds this row with room for a cup, but a player without a place has earned
        // none.
        _groupIcon?.SetActive(false);
    }

    /// <summary>Resources one by one, then every card as one random card of the best tier, then the chests.</summary>
    private void _showRewards(Reward reward)
    {
        List<SRewardItem> shown = [.. reward.GetRewardItems(EKind.RESOURCE)];
        var cards = reward.RewardItems.Where(item => item.Type is EKind.CARD or EKind.RANDOM_CARD).ToList();
        var count = cards.Sum(item => item.GetCount());
        // Also guards the Max below, which throws on an empty list.
        if (count > 0)
        {
            // Two cards of tier 1 and four random cards of tier 3 become one entry of six random
            // cards of tier 3. The cast needs ERandomCardType to use the same numbers as the
            // tiers.
            var tier = cards.Max(item => item.Type == EKind.CARD ? item.CardReward.Tier : item.RandomCardReward.Tier);
            shown.Add(new SRewardItem(new SRewardItem.SRandomCardInfo((SRewardItem.ERandomCardType)tier, count)));
        }

        shown.AddRange(reward.GetRewardItems(EKind.PACK));
        CoreExtensions.Check(shown.Count <= SLOTS, "A rating group has more prizes than its row can show");
        // Slots beyond the prizes are hidden rather than removed, so a later Setup can use them
        // again.
        for (var slot = 0; slot < SLOTS; slot++)
        {
            _rewardItems[slot].SetActive(slot < shown.Count);
            if (slot < shown.Count)
                _rewardItems[slot].Setup(shown[slot]);
        }
    }
}
