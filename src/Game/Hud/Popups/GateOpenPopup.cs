/*
 * Previews a gate's reward and passes the claim on to the gate's view. _validParams must run
 * first: it stores the view and gate and looks up the pack's name in the mission's config by the
 * gate's index. _onShow then fills the contents and bonuses from those fields, and OnOpen closes
 * the popup and claims.
 */
namespace Gameplay.UI.Objects;

using Core;
using Engine.UI;
using Game.Api;
using Game.RewardsLogic.UI;
using Game.UI;
using Gameplay.Api;
using Gameplay.View;
using BonusesLib = Gameplay.UI.Bonuses.Lib;

/// <summary>Shows what passing a gate gives, and lets the player claim it once the crew has broken it open.</summary>
public sealed partial class GateOpenPopup : Popup
{
    private readonly RectTransform _button;
    private readonly RectTransform _warning;
    private readonly RewardsPackInfoContent _packContent;
    private readonly List<GateOpenPopup_BonusItemProvider> _bonusItems;
    private GateView? _gateView;
    private Gate? _gate;
    private string _rewardPackName = "";

    public void OnOpen()
    {
        _hidePopup();
        _gateView?.Claim();
    }

    /// <summary>
    /// Besides answering, this sets the fields that _onShow and OnOpen use. Other parameters, a
    /// missing view or a view without a gate are refused before any field changes.
    /// </summary>
    protected override bool _validParams(PopupParams? popupParams)
    {
        if (popupParams is not GateOpenPopupParams { GateView: { Gate: { } gate } view })
            return false;

        (_gateView, _gate) = (view, gate);
        var rewards = GameplayContext.CurrentMission.CfgMission.rewards.gate_destroy;
        var index = gate.Index;
        // The config list is in gate order; a gate with no entry of its own skips the lookup
        // instead of reading past the end.
        if (index >= 0 && index < rewards.Count)
        {
            var packs = Reward.ParseFromConfigItem(rewards[index], false).GetRewardItems(SRewardItem.EType.PACK);
            if (packs.Count > 0)
                _rewardPackName = packs[0].PackInfoReward.Name;
        }

        return _rewardPackName.Length > 0;
    }

    protected override void _onShow()
    {
        if (_gate is null)
            return;

        _packContent.Setup(_rewardPackName, _gate, false);
        _showBonuses();
        // Opened decides both, so exactly one of the button and the warning is on show.
        _button.SetActive(_gate.Opened);
        _warning.SetActive(!_gate.Opened);
    }

    private void _showBonuses()
    {
        var shown = 0;
        foreach (var (skill, record) in Config.Current.Record<ConfigSkills>().gate_start_bonuses)
        {
            // Counts each record, even one that is then skipped, so a row's place matches the
            // record's place in the config. With three rows, a fourth record gets index 3, fails
            // CheckIndex and is not shown.
            var index = shown++;
            var bonus = new Bonus();
            if (!bonus.SimpleInit(record) || !index.CheckIndex(_bonusItems))
                continue;

            var row = _bonusItems[index];
            row.SetActive(true);
            row.Name.Setup(BonusesLib.GetDescIDS(skill));
            row.Icon.Sprite = UIDefinitions.GetIcon(skill);
            row.Value.Value = BonusesLib.GetValueAsString(skill, bonus.Value, true);
        }

        // Hides the rows past the last record: two records leave row 2 to hide, three or more
        // leave none.
        foreach (var row in _bonusItems.Skip(shown))
            row.SetActive(false);
    }

    public sealed class GateOpenPopupParams : PopupParams
    {
        public GateView? GateView { get; init; }
    }
}
