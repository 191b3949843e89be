/*
 * Builds the piggy bank window and its help page. The constructor places the breathing bank, the
 * full banner, both descriptions, the gem bar and the price button, and keeps in fields those
 * whose content or visibility can change. Buying and help are passed on as handlers.
 */
namespace Game.PiggyBankLogic.UI;

using Engine.UI;
using Game.Api;
using Game.UI;
using Game.UI.Help;
using static Game.UI.Kit;

public sealed partial class PiggyBankPopup
{
    /// <summary>
    /// The bank stretches to 1.04 of its height and leans from -1.5 to 1.5 and back. The keys at
    /// 2.2 repeat those at 0, so the loop restarts without a jump.
    /// </summary>
    private static readonly Clip _breathing = new Clip("Breathe")
        .ScaleY("", (0, 1), (1.1, 1.04), (2.2, 1))
        .Rotation("", (0, -1.5), (1.1, 1.5), (2.2, -1.5))
        .Looped()
        .Paced();

    public PiggyBankPopup()
    {
        _necessaryCurrencyItems = [Resource.EType.GEM];
        // The normal and the full description, and the banner, are created together in one tree;
        // nothing in the constructor chooses between them. The gem count is made of separate texts
        // around a fixed slash, so the held number and the maximum can be set independently.
        this.With(
            Kit.Popup(
                    "IDS_PIGGY_BANK_TITLE",
                    Box(
                            Spotlight(
                                    500,
                                    _icon = Icon(size: 580).With(new ClipPlayer(_breathing) { PlaysOnEnable = true })
                                )
                                .At(0, 0),
                            _fullBanner = Tile(
                                    Theme.Red,
                                    Label("IDS_PIGGY_BANK_FULL", TextStyle.Heading).Fill(16, 0, 16, 0)
                                )
                                .Sized(300, 92)
                                .At(Alignment.TopLeft, 36, -56)
                                .Rotated(10)
                        )
                        .OnInset(Theme.Night)
                        .WithHeight(660),
                    _descLoc = Paragraph("IDS_PIGGY_BANK_DESC"),
                    _descFullLoc = Paragraph("IDS_PIGGY_BANK_DESC_FULL"),
                    _proressBar = ProgressBar(
                        BarLook.GREEN,
                        Row(Icon("gem", 64), _currentCount = Value(), Value("/"), _maxCount = Value()).Spaced(12),
                        height: 84
                    ),
                    Row(_button = PriceButton("IDS_PIGGY_BANK_BUY", onClick: _onBuy))
                )
                .WithLook(HeaderLook.PINK)
                .WithHelp(_onHelp)
        );
    }

    /// <summary>
    /// Makes a new three-slide page on each call: where gems come from, the full bank, and the gems
    /// paid out. It is static and reads no popup state, so the slides do not depend on how full the
    /// bank is.
    /// </summary>
    private static Node _helpPage() =>
        HelpContent.Page(
            new HelpContent(),
            70,
            HelpContent.Slide("IDS_PIGGY_BANK_HELP_1", Row(Icon("mine", 210), Icon("gate", 210), Icon("map", 210))),
            HelpContent.Slide("IDS_PIGGY_BANK_HELP_2", Icon(Sprite.Load("shop/piggy_bank_full"), 360)),
            HelpContent.Slide("IDS_PIGGY_BANK_HELP_3", Icon(Sprite.Load("piles/gems_6"), 340))
        );
}
