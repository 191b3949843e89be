/*
 * Shows the fill level of the player's piggy bank and sells its gems. Opening the popup and
 * completing a purchase both lead to _refresh, which reads PiggyBankLogic.Current anew, so no bank
 * state is kept here between calls. The purchase is asynchronous in form: _onBuy passes _onBought
 * as a callback, which redraws the popup and then shows the reward on top.
 */
namespace Game.PiggyBankLogic.UI;

using Engine.UI;
using Game.Api;
using Game.PiggyBankLogic.Api;
using Game.UI;
using Game.UI.Help;

/// <summary>Shows how full the piggy bank is, and sells its gems.</summary>
public sealed partial class PiggyBankPopup : Popup
{
    private readonly Image _icon;
    private readonly Image _fullBanner;
    private readonly UILocalization _descLoc;
    private readonly UILocalization _descFullLoc;
    private readonly ProgressBar _proressBar;
    private readonly Text _currentCount;
    private readonly Text _maxCount;
    private readonly CommonButton _button;
    private readonly Sprite _normalIcon = Sprite.Load("shop/piggy_bank");
    private readonly Sprite _fullIcon = Sprite.Load("shop/piggy_bank_full");

    protected override void _onShow() => _refresh();

    private static void _onHelp() => UIManager.OpenPopup<HelpPopup>()?.SetContent(new Template(_helpPage));

    private void _refresh()
    {
        var bank = PiggyBankLogic.Current;
        _icon.Sprite = bank.IsFull ? _fullIcon : _normalIcon;
        _fullBanner.SetActive(bank.IsFull);
        _descFullLoc.SetActive(bank.IsFull);
        _descLoc.SetActive(!bank.IsFull);
        _descLoc.Setup([new("&count", bank.GemCount)], forceReplace: true);
        // The cast forces a fractional division, and the floor of 1 keeps an empty maximum from
        // dividing by zero: 30 gems of 120 give 0.25, and 0 of 0 gives 0.
        _proressBar.Value = (float)bank.GemCount / Math.Max(bank.MaxGemCount, 1);
        _currentCount.Value = $"{bank.GemCount}";
        _maxCount.Value = $"{bank.MaxGemCount}";
        _button.SetActive(!bank.IsEmpty);
        _button.Setup(null, bank.GetPrice());
    }

    private void _onBuy() => PiggyBankLogic.Current.Buy(_onBought);

    private void _onBought(bool success, Reward? reward)
    {
        // A failed purchase, or one that brings no reward, leaves the popup as it stands.
        if (!success || reward is null)
            return;

        _refresh();
        RewardsLogic.UI.Lib.ShowRewardPopup(reward);
    }
}
