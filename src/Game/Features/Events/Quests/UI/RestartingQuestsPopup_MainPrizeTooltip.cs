/*
 * Builds a tooltip for the last weekly points quest in the list: points held against points
 * needed, the chest picture and a button to its contents. Build constructs the component and calls
 * Refresh before handing out the node, so the values are set once at creation; later changes show
 * after another Refresh. Refresh also keeps the pack name that OnShowPackInfo opens.
 */
namespace Game.QuestsLogic.UI;

using Core;
using Engine.UI;
using Game.Api;
using Game.QuestsLogic.Api;
using Game.RewardsLogic.UI;
using Game.UI;
using static Game.UI.Kit;

/// <summary>The week's main prize: the points it takes, the chest it is, and a look inside.</summary>
public sealed class RestartingQuestsPopup_MainPrizeTooltip : Component
{
    private readonly Text _pointsText;
    private readonly Image _chestIcon;
    private readonly CommonButton _button;
    private string _packName = "";

    public RestartingQuestsPopup_MainPrizeTooltip()
    {
        _pointsText = Value("", TextStyle.Label);
        _chestIcon = Icon(size: 200);
        _button = SmallButton("IDS_QUESTS_MAIN_PRIZE_LOOK", ButtonLook.BLUE, OnShowPackInfo);
        Column(
                Label("IDS_QUESTS_MAIN_PRIZE", TextStyle.Label),
                IconCount(Icon(UIDefinitions.GetIcon(Resource.EType.DAILY_QUEST_POINT), 56), _pointsText),
                _chestIcon,
                _button
            )
            .Spaced(14)
            .With(this);
    }

    public static Node Build()
    {
        var tooltip = new RestartingQuestsPopup_MainPrizeTooltip();
        tooltip.Refresh();
        return tooltip.Node;
    }

    public void Refresh()
    {
        var weekly = QuestsLogic.Current.WeeklyLogic.GetQuestsByType(
            QuestEvent.EType.COLLECT_DAILY_QUEST_POINTS,
            out _,
            out _
        );
        if (weekly.Count == 0)
            return;

        var main = weekly[^1];
        _pointsText.Value = $"{PP.GetResourceAmount(Resource.EType.DAILY_QUEST_POINT)}/{main.Condition}";
        var reward = main.Reward;
        // The first reward item with pack info gives the name, then the first entry of Packs; a
        // name that ends up empty hides both the chest and the button.
        var pack =
            reward.GetPackInfos() is [var item, ..] ? item.PackInfoReward.Name
            : reward.Packs is [var made, ..] ? made.Name
            : "";
        _packName = pack;
        _button.SetActive(!pack.Empty());
        _chestIcon.SetActive(!pack.Empty());
        if (!pack.Empty())
            _chestIcon.Sprite = UIDefinitions.GetChestIcon(RewardsPack.GetPackSkin(pack), open: false);
    }

    public void OnShowPackInfo()
    {
        // The tooltip is hidden before the popup opens, and is hidden even if there is no pack
        // name to open.
        UITooltipsManager.Instance?.Hide();
        if (!_packName.Empty())
            UIManager.OpenPopup<RewardsPackInfoPopup>(new RewardsPackInfoPopup.ViewerPopupParams(_packName));
    }
}
