namespace Game.Shop.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

/// <summary>One layout of an offer's card: the server's artwork, with the title above the prizes and the price below.</summary>
public sealed class OffersShopContent_ItemTemplate : Component
{
    public OffersShopContent_ItemTemplate(float height)
    {
        var artwork = new Image { PreservesAspect = true }.Fill();
        var placeholder = Box().OnTile(Theme.Violet).Fill(Theme.STROKE);
        var timeLeft = Value("", TextStyle.Small);
        MainImage = new UILoadableImage(artwork, placeholder: placeholder.Node) { UseNativeSize = false };
        TimeUpdater = new UITimeUpdater(timeLeft);
        this.Sized(PremiumShopContent_provider.WIDTH, height)
            .With(
                Box(placeholder, artwork).Fill().With(MainImage),
                // Wide margins keep a long title off the artwork's corner pieces.
                TitleText = Value("", TextStyle.Title).WithHeight(90).AlongTop(20, 150),
                TimePanel = Pill(Icon("clock", 48), timeLeft)
                    .Padded(20, 8)
                    .With(TimeUpdater)
                    .At(Alignment.BottomLeft, 34, 42),
                Pill(AvailableText = Label("IDS_SHOP_OFFER_AVAILABLE", TextStyle.Small))
                    .Padded(22, 8)
                    .At(Alignment.BottomRight, -34, 42),
                Button = SmallButton(onClick: OnClick).Sized(340, 112).At(Alignment.Bottom, 0, 16)
            );
    }

    public event Action? OnClickEvent;

    public UILoadableImage MainImage { get; }

    public Text TitleText { get; }

    public UILocalization AvailableText { get; }

    public CommonButton Button { get; }

    public RowLayout TimePanel { get; }

    public UITimeUpdater TimeUpdater { get; }

    public void OnClick() => OnClickEvent?.Invoke();
}
