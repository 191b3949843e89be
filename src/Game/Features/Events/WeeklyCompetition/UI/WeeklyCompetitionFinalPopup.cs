/*
 * Settles a finished weekly competition and presents the outcome. _validParams refuses the popup
 * until the competition is over; _onShow then collects through WeeklyCompetitionLogic and fills in
 * the place, the medal and the chest. The collected reward waits in _reward until OnClose hands it
 * to the reward popup. FirstPack also serves the podium items, so both picture the same chest for
 * a given reward.
 */
namespace Game.WeeklyCompetitionLogic.UI;

using Core;
using Engine.UI;
using Game.Api;
using Game.RewardsLogic.UI;
using Game.UI;
using Game.WeeklyCompetitionLogic.Api;

/// <summary>The end of the week: the place reached, and its prize, which it collects as it opens.</summary>
public sealed partial class WeeklyCompetitionFinalPopup : Popup
{
    private readonly Text _placeText;
    private readonly Image _medal;
    private readonly UILocalization _withRewardText;
    private readonly UILocalization _withoutRewardText;
    private readonly RowLayout _chestHolder;
    private readonly Image _chestImage;
    private Reward? _reward;
    private string _packName = "";

    public Reward? Reward => _reward;

    /// <summary>A chest that the reward holds, as an item or already made.</summary>
    public static SRewardItem? FirstPack(Reward? reward) =>
        reward?.GetPackInfos() is [var item, ..] ? item
        : reward?.Packs is [var pack, ..] ? pack.ToRewardItem()
        : null;

    /// <summary>
    /// Get returns null when the feature is absent, and null fails the pattern, so the popup is
    /// refused then too.
    /// </summary>
    protected override bool _validParams(PopupParams? popupParams) =>
        WeeklyCompetitionLogic.Get() is { IsFinished: true };

    public void OnChestButton()
    {
        if (!_packName.Empty())
            UIManager.OpenPopup<RewardsPackInfoPopup>(
                new RewardsPackInfoPopup.ViewerPopupParams(_packName, null, forDefaultMode: true)
            );
    }

    public void OnClose()
    {
        // A place without a prize leaves this null, and the popup simply hides.
        if (_reward is not null)
            Lib.ShowRewardPopup(_reward);
        _hidePopup();
    }

    protected override void _onShow()
    {
        var logic = WeeklyCompetitionLogic.Current;
        // Read before CollectReward, which asks for a new table. A player who takes no part gives
        // 0, and the collection is then refused.
        var place = logic.GetPlayerIndex() + 1;
        // Refused when the competition is not valid, not finished or already collected, in which
        // case there is nothing to show.
        if (!logic.CollectReward(out var reward))
        {
            _hidePopup();
            return;
        }

        _placeText.Value = $"{place}";
        _medal.Sprite = Kit.IconSprite(
            place switch
            {
                1 => "medal",
                2 => "medal_silver",
                3 => "medal_bronze",
                _ => "badge",
            }
        );
        var pack = WeeklyCompetitionFinalPopup.FirstPack(reward);
        if (pack is { } item)
        {
            _packName = item.PackInfoReward.Name;
            Game.PeriodicEvent.UI.RewardIcon.Show(_chestImage, item);
        }

        // Only a chest is pictured here; whatever the place paid is listed when the popup closes.
        _reward = reward;
        // Tested apart from the chest: a reward that holds no pack still counts as a prize, with
        // its text shown and the chest hidden.
        var hasPrize = reward is not null && !reward.IsEmpty();
        _withRewardText.SetActive(hasPrize);
        _chestHolder.SetActive(pack is not null);
        _withoutRewardText.SetActive(!hasPrize);
        _withRewardText.Setup([new("&place", place)], forceReplace: true);
    }
}
