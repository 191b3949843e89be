/*
 * Shows what unlocking a mine would give and unlocks it on the button. _validParams stores the
 * view and finds the name of the reward's pack, _onShow fills the popup from them, and OnActivate
 * closes it before the unlock, so that the reward popup opens after this one is dismissed.
 */
namespace Gameplay.UI.Puffs;

using Engine.UI;
using Game.Api;
using Game.RewardsLogic.UI;
using Game.UI;
using Gameplay.Api;
using Gameplay.View.Puffs;

/// <summary>Names a closed mine, shows the chest that unlocking it gives, and unlocks it.</summary>
public sealed partial class PuffActivationPopup : Popup
{
    private readonly UILocalization _title;
    private readonly CommonButton _button;
    private readonly RewardsPackInfoContent _packContent;
    private readonly Image _picture;
    private PuffView? _puffView;
    private string _rewardPackName = "";

    public CommonButton Button => _button;

    /// <summary>
    /// Read from the view at each use; null before a view is set or when its map object is no Puff.
    /// </summary>
    private Puff? _puff => _puffView?.MapObject as Puff;

    /// <summary>Unlocks the mine, and shows what that gave. The info popup unlocks through it too.</summary>
    public static void Activate(Puff puff)
    {
        // Unlock decides again at the tap, whatever _validParams found earlier; if it refuses, no
        // reward popup opens.
        if (puff.Unlock(out var reward))
            RewardPopup.Open(new RewardPopup.RewardPopupParams(reward));
    }

    public void OnActivate()
    {
        _hidePopup();
        if (_puff is { } puff)
            Activate(puff);
    }

    protected override bool _validParams(PopupParams? popupParams)
    {
        if (popupParams is not PuffActivationPopupParams { PuffView: { } view } || view.MapObject is not Puff puff)
            return false;

        _puffView = view;
        // The pack is looked up only for a mine that can be unlocked now; any other code skips it.
        if (puff.CanUnlock() == Puff.EReturnCode.OK)
        {
            var packs = puff.GetUnlockReward().GetRewardItems(SRewardItem.EType.PACK);
            if (packs.Count > 0)
                _rewardPackName = packs[0].PackInfoReward.Name;
        }

        return _rewardPackName.Length > 0;
    }

    protected override void _onShow()
    {
        if (_puff is not { } puff)
            return;

        _title.Setup(Lib.GetNameIDS(puff.Type));
        _picture.Sprite = UIDefinitions.GetIcon(puff.Type);
        _packContent.Setup(_rewardPackName, puff, false);
    }

    public sealed class PuffActivationPopupParams : PopupParams
    {
        public PuffView? PuffView { get; init; }
    }
}
