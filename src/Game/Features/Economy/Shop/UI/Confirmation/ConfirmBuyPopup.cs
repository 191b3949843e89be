/*
 * Serves as a general confirmation dialog whose content and effect come from
 * ConfirmBuyPopupParams: _validParams stores them, _onShow copies them to the widgets and OnBuy
 * runs their Action. Nothing is charged here, so the action has to do the buying. While shown, the
 * popup also closes on OnGoToShop, a subscription that _onHide has to end.
 */
namespace Game.Shop.UI;

using Core;
using Engine.UI;
using Game.Api;
using Game.UI;

/// <summary>Shows what is about to be bought or used, and runs the caller's action when the player agrees.</summary>
public sealed partial class ConfirmBuyPopup : Popup
{
    private readonly Image _icon;
    /// <summary>
    /// One material is attached to the icon in the constructor and set up again at each showing.
    /// </summary>
    private readonly MaterialHUE _iconHue = new(UIColorsPalette.HUE_TYPE_NONE);
    private readonly UILocalization _caption;
    private readonly UILocalization _description;
    private readonly Text _count;
    private readonly CommonButton _buyButton;
    private ConfirmBuyPopupParams _params = new();

    public void OnBuy()
    {
        // Hiding comes first, so the action runs when this popup has already been told to close.
        if (_params.CloseWhenAction)
            _hidePopup();
        _params.Action?.Invoke();
    }

    protected override bool _validParams(PopupParams? popupParams)
    {
        if (popupParams is not ConfirmBuyPopupParams given)
            return false;

        _params = given;
        return true;
    }

    protected override void _onShow()
    {
        _iconHue.Setup(_params.IcoHueType);
        _icon.Sprite = _params.Icon;
        _caption.Setup(_params.CaptionIds);
        _description.SetActive(!_params.DescriptionIds.Empty());
        _description.Setup(_params.DescriptionIds);
        _count.Value = _params.CountStr;
        if (_params.Price.Empty())
            _buyButton.Setup(null, _params.ButtonStr);
        else
            _buyButton.Setup(_params.Price, checkSufficiency: true);
        // Each showing adds one handler and each hiding removes one; without the removal they
        // would pile up, and a hidden popup would still react.
        ResourcesLogic.UI.Lib.OnGoToShop += _hidePopup;
    }

    protected override void _onHide() => ResourcesLogic.UI.Lib.OnGoToShop -= _hidePopup;

    /// <summary>What the dialog shows and does.</summary>
    public sealed class ConfirmBuyPopupParams : PopupParams
    {
        public Sprite? Icon { get; init; }

        public UIColorsPalette.EHueType IcoHueType { get; init; } = UIColorsPalette.HUE_TYPE_NONE;

        public string CaptionIds { get; init; } = "";

        public string DescriptionIds { get; init; } = "";

        public string CountStr { get; init; } = "";

        public SResourceInfo Price { get; init; }

        /// <summary>The button's text when there is no price.</summary>
        public string ButtonStr { get; init; } = "";

        public bool CloseWhenAction { get; init; } = true;

        public Action? Action { get; init; }
    }
}
