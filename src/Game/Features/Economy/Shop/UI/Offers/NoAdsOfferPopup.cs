namespace Game.Shop.UI;

/// <summary>The offer popup in the look of the offer that removes the adverts.</summary>
public sealed class NoAdsOfferPopup()
    : OfferPopup("IDS_SHOP_NO_ADS_TITLE", "IDS_SHOP_NO_ADS_DESC", "no_ads", HeaderLook.BLUE);
