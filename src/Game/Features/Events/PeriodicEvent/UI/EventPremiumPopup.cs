/*
 * Runs the offer from opening to closing. _validParams takes over the close callback and the wish
 * to confirm, _onShow fills in prices and the countdown, and the popup then ends in one of two
 * ways: a purchase hides it without running the callback, while OnClose hides it and runs the
 * callback, after a question if one was asked for.
 */
namespace Game.PeriodicEvent.UI;

using Engine.UI;
using Game.Api;
using Game.PeriodicEvent.Api;
using Game.UI;

/// <summary>Offers the running event's premium and its "plus" form, which adds points at once.</summary>
public sealed partial class EventPremiumPopup : Popup
{
    private readonly Image _banner;
    private readonly Text _timeText;
    private readonly Text _giftCount;
    private readonly CommonButton _premiumButton;
    private readonly CommonButton _premiumPlusButton;
    private readonly CommonButton _closeButton;
    private UITimeUpdater? _timeUpdater;
    private Action? _closeCallback;
    private bool _confirmOnClose;

    public void OnPremium(bool plus) =>
        PeriodicEvent.Current.ActiveEventBuyPremium(
            plus,
            _ =>
            {
                // The answer itself is ignored; what counts is whether the event now has its
                // premium. If it has none, the offer stays open. Get is used because the feature
                // may be gone when the answer comes.
                if (PeriodicEvent.Get()?.ActiveEventIsPremiumPurchased() == true)
                    _hideWithoutCallback();
            }
        );

    public void OnClose()
    {
        if (!_confirmOnClose)
        {
            _hideWithoutCallback();
            _closeCallback?.Invoke();
            return;
        }

        UIManager
            .OpenPopup<DialogPopup>()
            ?.SetTitleText("IDS_EVENTS_PREMIUM_QUIT_TITLE")
            .SetText(UILocalization.GetLocalizedString("IDS_EVENTS_PREMIUM_QUIT_DESC"))
            .UseCloseButton(false)
            .AddButton("IDS_EVENTS_QUIT_BUTTON_STAY", null, null, ButtonLook.GREEN)
            .AddButton(
                "IDS_COMMON_BUTTON_CLOSE",
                null,
                () =>
                {
                    // Clearing the flag makes the second OnClose take the direct path; otherwise
                    // the question would come up again.
                    _confirmOnClose = false;
                    OnClose();
                },
                ButtonLook.RED
            );
    }

    protected override bool _validParams(PopupParams? popupParams)
    {
        // Other params, or none, are accepted and leave both fields as they are.
        if (popupParams is EventPremiumPopupParams given)
            (_closeCallback, _confirmOnClose) = (given.CloseCallback, given.ConfirmOnClose);
        return true;
    }

    protected override void _onShow()
    {
        var feature = PeriodicEvent.Current;
        _banner.Sprite = VisualSetsManager.Get()?.CurrentBannerSprite;
        // Created at the first show and reused, so reopening adds no second updater.
        _timeUpdater ??= _timeText.Node.Add(new UITimeUpdater(_timeText));
        _timeUpdater.Setup(() =>
            ApiTools.GetRemainedTime(_feature.GetEventFinishTimestamp(_feature.GetActiveEventIndex()))
        );
        _giftCount.Value = $"+{feature.ActiveEventGetAddRewardPoints(plus: true)}";
        _premiumButton.Setup(null, feature.ActiveEventGetPremiumPrice(plus: false));
        _premiumPlusButton.Setup(null, feature.ActiveEventGetPremiumPrice(plus: true));
    }

    protected override void _onUpdate(float dt)
    {
        // Escape takes the same path as the button, question included.
        if (Input.EscapeDown && FocusType == EFocusType.Full)
            OnClose();
    }

    private static PeriodicEvent _feature => PeriodicEvent.Current;

    private void _hideWithoutCallback() => _hidePopup();

    public sealed class EventPremiumPopupParams : PopupParams
    {
        /// <summary>Runs when the player closes the offer, not when the premium is bought.</summary>
        public Action? CloseCallback { get; init; }

        /// <summary>Whether closing asks first.</summary>
        public bool ConfirmOnClose { get; init; }
    }
}
