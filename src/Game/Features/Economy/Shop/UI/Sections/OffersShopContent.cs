namespace Game.Shop.UI;

using Engine.UI;
using Game.Shop.Api;
using static Game.UI.Kit;

/// <summary>The shop's section of offers: the event's premium, and then the server's offers.</summary>
public sealed class OffersShopContent : SpecialOffersShopContent
{
    private readonly Dictionary<uint, OffersShopContent_Item> _items = [];
    private readonly ColumnLayout _noCardsNote;

    public OffersShopContent() => this.With(_noCardsNote = Inset(Paragraph("IDS_SHOP_NO_OFFERS")).Hidden());

    public static bool HaveOffersToShow() => HaveSpecialOffers();

    protected override void OnWake()
    {
        base.OnWake();
        foreach (
            var offer in Lib.GetLoadedVisibleOffers(
                checkForIconLoaded: false,
                ignoreNoadsOffer: NoAdsSubscriptionLogic.Current.IsEnabled
            )
        )
        {
            _items[offer.UID] = _addItem(new OffersShopContent_Item());
            _items[offer.UID].Setup(offer);
        }

        _showNoteWhenEmpty();
    }

    // The cards hide themselves without telling the section.
    protected override void OnUpdate() => _showNoteWhenEmpty();

    private void _showNoteWhenEmpty()
    {
        var hasCard = false;
        foreach (var card in Provider.ItemsRoot)
            hasCard |= card.IsActive;
        Provider.ItemsRoot.SetActive(hasCard);
        _noCardsNote.SetActive(!hasCard);
    }
}
