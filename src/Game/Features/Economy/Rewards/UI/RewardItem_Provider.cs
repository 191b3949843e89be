namespace Game.RewardsLogic.UI;

using Engine.UI;
using Game.Api;
using Game.UI;
using static Game.UI.Kit;

/// <summary>
/// The parts of a reward item: a tile in the item's tier colour, its name over a dark window with the picture, and the
/// amount across the window's foot. Every reward widget is built on one.
/// </summary>
public sealed class RewardItem_Provider : UIComponent
{
    public const float WIDTH = 236;
    public const float HEIGHT = 300;

    public RewardItem_Provider()
    {
        this.Named("Reward item")
            .Sized(WIDTH, HEIGHT)
            .With(
                Body = Tile(Theme.Blue).Fill(),
                Title = Label("", TextStyle.Tiny.Wrapped).WithHeight(76).AlongTop(4, 10),
                Window = Box(
                        Glow = Kit.Glow(250, Color.White.WithAlpha(0.5f)),
                        Icon = new Image { PreservesAspect = true }.Fill(18, 14, 18, 30),
                        Value = Kit.Value("", TextStyle.Tiny).WithHeight(44).AlongTop(4, 8).Hidden(),
                        AvailablePanelHolder = Box(
                                AvailablePanel = Tile(
                                        Theme.Violet,
                                        Count = Kit.Value("", TextStyle.Tiny).Fill(6, 0, 6, 0)
                                    )
                                    .Fill()
                            )
                            .Sized(92, 50)
                            .At(Alignment.BottomLeft, -10, -6)
                            .Hidden()
                    )
                    .OnInset(Theme.Night)
                    .Fill(14, 84, 14, 58),
                Amount = Label("", TextStyle.Label).WithHeight(64).AlongBottom(0, 12)
            );
        Tooltip = Icon.Node.Add(new UITooltip(null, null));
        Icon.IsHitTarget = true;
        Tooltip.IsEnabled = false;
    }

    public Image Body { get; }

    /// <summary>The dark window that holds the picture.</summary>
    public RectTransform Window { get; }

    public Image Glow { get; }

    public Image Icon { get; }

    public UILocalization Title { get; }

    /// <summary>A short note over the picture, such as how long a potion skips.</summary>
    public Text Value { get; }

    public UILocalization Amount { get; }

    /// <summary>Off until a kind gives it a caption.</summary>
    public UITooltip Tooltip { get; }

    public RectTransform AvailablePanelHolder { get; }

    public Image AvailablePanel { get; }

    public Text Count { get; }

    /// <summary>Colours the tile and the light behind the picture by tier.</summary>
    public void SetTier(Card.ETier tier)
    {
        Body.Color = UIDefinitions.GetColor(tier);
        Glow.Color = UIDefinitions.GetGlowColor(tier).WithAlpha(0.6f);
    }

    public void SetupTooltip(Resource.EType type)
    {
        Tooltip.IsEnabled = true;
        Tooltip.Setup(type);
    }
}
