/*
 * Fills the premium offer from TrophiesEvent when it is shown and starts the purchase from its
 * button. OnPremium passes a callback to BuyPremium; by the time that reports success the reward
 * has already been collected, so here it is just displayed.
 */
namespace Game.TrophiesEvent.UI;

using Engine.UI;
using Game.RewardsLogic.UI;
using Game.TrophiesEvent.Api;
using Game.UI;

/// <summary>Sells the trophies event's premium: every prize twice, more trophies, and gems at once.</summary>
public sealed partial class TrophiesEventPremiumPopup : Popup
{
    private readonly Text _rewardsMultiplyValue;
    private readonly Text _gemsCountValue;
    private readonly Text _trophiesMultiplyValue;
    private readonly UILocalization _descLoc;
    private readonly Text _rewardsTotalValue;
    private readonly CommonButton _button;

    public void OnPremium() =>
        TrophiesEvent.Current.BuyPremium(
            (success, reward) =>
            {
                // Also reached when premium is already owned; the popup then stays open.
                if (!success)
                    return;

                if (reward is not null)
                    RewardPopup.Open(new RewardPopup.RewardPopupParams(reward));
                _hidePopup();
            }
        );

    protected override void _onShow()
    {
        var api = TrophiesEvent.Current;
        var multiplier = $"x{Lib.MultiplierText(api.GetPremiumMultiplier())}";
        // This is the season's announced count; the reward shown after buying is built from
        // PaidGems, which is set when the purchase is answered.
        var gems = api.GetPremiumInstantReward().Count;
        _button.Setup(null, api.GetPremiumPrice());
        _rewardsMultiplyValue.Value = multiplier;
        _trophiesMultiplyValue.Value = multiplier;
        _gemsCountValue.Value = $"{gems}";
        _descLoc.Setup([new("&count", gems)], forceReplace: true);
        _rewardsTotalValue.Value = $"{api.GetPremiumRewardValue().Count}";
    }
}
