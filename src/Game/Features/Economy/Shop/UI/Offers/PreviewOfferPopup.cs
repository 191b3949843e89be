namespace Game.Shop.UI;

using Core;
using Engine.UI;
using Game.Api;
using Game.RewardsLogic.UI;
using Game.Shop.Api;
using Game.UI;
using Game.UI.Tools;

/// <summary>Lists what an offer holds, above a button that buys it.</summary>
public sealed partial class PreviewOfferPopup : Popup
{
    private const int ITEMS_IN_ROW = 3;
    private const int ITEMS_THAT_FIT = 6;

    private readonly RewardPanel _rewardPanel;
    private readonly RectTransform _itemsBox;
    private readonly ScrollView _scrollRect;
    private readonly CommonButton _button;
    private ShopOffer _offer = new();

    public void OnBuy()
    {
        var offers = Shop.Current.OffersLogic;
        if (offers.CanBuy(_offer.UID) == Purchasable.EPurchasableError.OK)
            offers.Buy(_offer.UID, reward => Lib.ListReward(reward, _hidePopup));
    }

    protected override bool _validParams(PopupParams? popupParams)
    {
        if (
            popupParams is not PreviewOfferPopupParams given
            || Shop.Current.OffersLogic.GetOfferByUID(given.OfferUID) is not { } offer
        )
            return false;

        _offer = offer;
        return true;
    }

    protected override void _onShow()
    {
        var reward = _offer.Reward;
        _rewardPanel.SetReward(reward);
        var count = reward.RewardItems.Count + reward.Packs.Count;
        if (count > ITEMS_THAT_FIT)
            _scrollRect.ToBegin();
        else
            _scrollRect.Enable(false);

        // A short offer gets a short field rather than an empty one under its single row.
        _itemsBox.WithHeight(_heightFor(count <= ITEMS_IN_ROW ? 1 : 2));

        _button.Setup(null, Purchase.Current.GetPrice(_offer.ProductId));
        GameEvents.Current.EventOfferEnded.Add(_onOfferEnded, this);
    }

    private static float _heightFor(int rows) => rows * RewardItem_Provider.HEIGHT + (rows - 1) * Theme.GAP + 88;

    private void _onOfferEnded(uint uid)
    {
        if (uid == _offer.UID)
            _hidePopup();
    }

    /// <summary>Names the offer to show.</summary>
    public sealed class PreviewOfferPopupParams : PopupParams
    {
        public uint OfferUID { get; init; }
    }
}
