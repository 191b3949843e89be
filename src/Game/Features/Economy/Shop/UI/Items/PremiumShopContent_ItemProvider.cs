namespace Game.Shop.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

/// <summary>The parts that every card of the shop has: a name, a picture in a lit window, an amount and a price.</summary>
public sealed class PremiumShopContent_ItemProvider : Component
{
    /// <summary>The count badge's least width: it widens for a longer count rather than shrink it.</summary>
    private const float COUNT_WIDTH = 88;

    private readonly Image _priceTag;

    /// <param name="body">The card's tile or panel, still empty.</param>
    /// <param name="light">The colour of the glow behind the picture.</param>
    /// <param name="extra">What this kind of card adds to the window.</param>
    public PremiumShopContent_ItemProvider(RectTransform body, Color light, INodeHolder? extra = null)
    {
        body.Fill()
            .With(
                // Kept clear of the window's stroke, so that a name on two lines shrinks rather than runs under it.
                Title = Label("", TextStyle.Small.Wrapped).WithHeight(78).AlongTop(8, 14),
                Box(
                        Rays(270, light.WithAlpha(0.55f)),
                        Glow(270, light),
                        Icon = new Image { PreservesAspect = true }.Fill(16, 8, 16, 26),
                        Amount = Value("", TextStyle.Heading).WithHeight(70).AlongBottom(0, 8),
                        AvailablePanelHolder = Box(
                                AvailablePanel = Tile(Color.White, Count = Value("", TextStyle.Small).Fill(6, 0, 6, 0))
                                    .Fill()
                            )
                            .Sized(COUNT_WIDTH, 52)
                            .At(Alignment.TopLeft, 2, -2),
                        extra
                    )
                    .OnInset(Theme.Night)
                    .Fill(16, 96, 16, 134),
                _priceTag = Tile(
                        Theme.Green,
                        Row(
                                PriceIconHolder = Box(PriceIcon = Kit.Icon("gem", 68).At(0, 0)).Sized(68),
                                Price = Value("", TextStyle.Heading)
                            )
                            .Spaced(10)
                            .Fill(12, 2, 12, 2)
                    )
                    .WithHeight(86)
                    .AlongBottom(28, 22),
                Notification = Badge()
            );
        this.With(Button = Tappable(null, body).Fill());
    }

    public Image Icon { get; }

    public UILocalization Title { get; }

    public Text Amount { get; }

    public Text Price { get; }

    public Button Button { get; }

    public RowLayout Notification { get; }

    public RectTransform PriceIconHolder { get; }

    public Image PriceIcon { get; }

    public RectTransform AvailablePanelHolder { get; }

    public Image AvailablePanel { get; }

    public Text Count { get; }

    /// <summary>Shows the count badge, or hides it for a count of 0.</summary>
    public void ShowCount(int count)
    {
        AvailablePanelHolder.SetActive(count > 0);
        Count.Value = $"x{CountText.Of(count)}";
        AvailablePanelHolder.WithWidth(MathF.Max(COUNT_WIDTH, Count.PreferredWidth + 12));
    }

    /// <summary>Colours a card whose body is a panel, and its count badge to match.</summary>
    public void ShowLook(PopupVisual body, PanelLook look)
    {
        body.Setup(look);
        AvailablePanel.Color = body.Get(look)?.Border ?? Color.White;
        _priceTag.Color = look == PanelLook.GRAY ? Theme.Grey : Theme.Green;
    }
}
