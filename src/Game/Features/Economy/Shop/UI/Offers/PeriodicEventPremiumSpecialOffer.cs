namespace Game.Shop.UI;

using Engine.UI;
using Game.PeriodicEvent.UI;
using Game.UI;
using static Game.UI.Kit;

/// <summary>The card that leads to the running event's premium, until that is bought.</summary>
public sealed class PeriodicEventPremiumSpecialOffer : SpecialOffersShopContent.SpecialOffer
{
    public PeriodicEventPremiumSpecialOffer() =>
        Row(
                Spotlight(260, Icon("crown", 220)),
                Column(
                        Label("IDS_SHOP_EVENT_PREMIUM_TITLE", TextStyle.Heading.Gold),
                        Label("IDS_SHOP_EVENT_PREMIUM_DESC", TextStyle.Light),
                        Row(SmallButton("IDS_SHOP_BUTTON_DETAILS", ButtonLook.YELLOW, OpenOfferPopup).WithWidth(380))
                    )
                    .Spaced(14)
                    .FlexWidth()
            )
            .Padded(44, 26)
            .OnTile(Theme.Shade(Theme.Violet))
            .With(this);

    public void OpenOfferPopup() => UIManager.OpenPopup<EventPremiumPopup>();

    protected override void OnEnable() =>
        GameEvents.Current.EventPeriodicEventPremiumPurchased.Add(_ => this.SetActive(false), this);

    protected override void OnDisable() => GameEvents.Get()?.RemoveAllByTag(this);
}
