/*
 * Displays one entry of the weekly competition, as a podium column with a chest or as a plain list
 * row. Podium and Row choose the layout that the private constructor builds, and Setup fills it
 * from WeeklyCompetitionLogic for a given table index. Setup may be called again with another
 * index, so the same nodes serve different participants. It also keeps the name of the pack for
 * that place, which OnChestButton needs to open the pack's contents.
 */
namespace Game.WeeklyCompetitionLogic.UI;

using Core;
using Engine.UI;
using Game.Api;
using Game.ProfileLogic.Api;
using Game.RewardsLogic.UI;
using Game.UI;
using Game.WeeklyCompetitionLogic.Api;
using static Game.UI.Kit;

/// <summary>One participant: on the podium, or as a row of the table.</summary>
public sealed class WeeklyCompet1itionPopup_Item : Component
{
    private readonly PopupVisual _visual;
    private readonly Text _place;
    private readonly Text _points;
    private readonly Text _name;
    private readonly Image _avatar;
    /// <summary>
    /// Null in a list row, which is how Setup tells the two layouts apart.
    /// </summary>
    private readonly Image? _chestImage;
    /// <summary>
    /// Empty while the place has no pack, and a tap on the chest then does nothing.
    /// </summary>
    private string _packName = "";

    private WeeklyCompet1itionPopup_Item(bool isPodium, Sprite? medal)
    {
        _place = Value("", isPodium ? TextStyle.Heading : TextStyle.Label);
        _points = Value("", TextStyle.Small);
        _name = Value("", (isPodium ? TextStyle.Small : TextStyle.Label.Left).Truncated);
        _avatar = Icon(size: isPodium ? 170 : 110);
        if (isPodium)
        {
            _chestImage = Icon(size: 110);
            var column = Column(
                    Box(Icon(medal, 100).At(0, 0), _place.At(0, -4)).Sized(110, 110),
                    _avatar,
                    _name.WithWidth(290),
                    IconCount(Icon(UIDefinitions.GetIcon(Resource.EType.WEEKLY_COMPETITION_BADGE), 50), _points),
                    Tappable(OnChestButton, _chestImage.At(0, 0)).Sized(120, 110)
                )
                .Spaced(8)
                .Padded(14, 18)
                .OnPanel()
                .WithWidth(320);
            _visual = column.Node.Get<PopupVisual>();
            column.With(this);
        }
        else
        {
            var row = ListRow(
                    _place.WithWidth(90),
                    _avatar,
                    _name.FlexWidth(),
                    IconCount(Icon(UIDefinitions.GetIcon(Resource.EType.WEEKLY_COMPETITION_BADGE), 56), _points)
                )
                .FlexWidth()
                .WithHeight(150);
            _visual = row.Node.Get<PopupVisual>();
            row.With(this);
        }
    }

    /// <summary>
    /// The table index on display, or -1 when there is no such participant. WeeklyCompetitionPopup
    /// finds the player's row by it.
    /// </summary>
    public int Index { get; private set; } = -1;

    public static WeeklyCompet1itionPopup_Item Podium(string medal) => new(true, IconSprite(medal));

    public static WeeklyCompet1itionPopup_Item Row() => new(false, null);

    public void Setup(int index)
    {
        var logic = WeeklyCompetitionLogic.Current;
        // An index past the end hides the whole item, such as the third podium column in a group
        // of two.
        if (!logic.TryGetParticipantByIndex(index, out var participant))
        {
            Index = -1;
            Node.SetActive(false);
            return;
        }

        Index = index;
        Node.SetActive(true);
        _place.Value = $"{index + 1}";
        _points.Value = $"{participant.Points}";
        // The player's own name and avatar come from the profile and not from the table, so they
        // match the profile as it is now.
        var (name, avatar) = participant.IsPlayer
            ? (ProfileLogic.Current.Name, ProfileLogic.Current.AvatarIndex)
            : (participant.Name, participant.Avatar);
        // Escaped so that markup characters in a name are shown as text and not interpreted.
        _name.Value = Markup.Escape(name);
        _avatar.Sprite = UIDefinitions.GetAvatarByIndex(avatar);
        _visual.Setup(participant.IsPlayer ? PanelLook.GREEN : PanelLook.BLUE);

        if (_chestImage is null)
            return;

        // Cleared before the lookup, or an item reused for a place without a pack would still open
        // the previous one.
        _packName = "";
        var pack = WeeklyCompetitionFinalPopup.FirstPack(logic.GetRewardByPlace(index + 1));
        _chestImage.SetActive(pack is not null);
        if (pack is { } item)
        {
            Game.PeriodicEvent.UI.RewardIcon.Show(_chestImage, item);
            _packName = item.PackInfoReward.Name;
        }
    }

    public void OnChestButton()
    {
        if (!_packName.Empty())
            UIManager.OpenPopup<RewardsPackInfoPopup>(
                new RewardsPackInfoPopup.ViewerPopupParams(_packName, null, forDefaultMode: true)
            );
    }
}
