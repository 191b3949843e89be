/*
 * Builds the premium popup's tree: a crown, three perk panels, a description, the total value and
 * the buy button. The texts and the button are created without their final content and kept in
 * readonly fields, which _onShow fills from TrophiesEvent. Such fields can be assigned only during
 * construction, so the assignments are written inline as arguments.
 */
namespace Game.TrophiesEvent.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class TrophiesEventPremiumPopup
{
    public TrophiesEventPremiumPopup() =>
        this.With(
            Kit.Popup(
                    "IDS_TROPHIES_PREMIUM_TITLE",
                    Box(Spotlight(360, Icon("crown", 300)).At(0, 0)).OnInset(Theme.Night).WithHeight(380),
                    Row(
                            _perk(
                                Icon("gift", 110),
                                _rewardsMultiplyValue = Value("", TextStyle.Heading.Gold),
                                "IDS_TROPHIES_PREMIUM_REWARDS"
                            ),
                            _perk(
                                Icon("trophy", 110),
                                _trophiesMultiplyValue = Value("", TextStyle.Heading.Gold),
                                "IDS_TROPHIES_PREMIUM_TROPHIES"
                            ),
                            _perk(
                                Icon("gem", 110),
                                _gemsCountValue = Value("", TextStyle.Heading.Gold),
                                "IDS_TROPHIES_PREMIUM_GEMS"
                            )
                        )
                        .Spaced(20),
                    _descLoc = Paragraph("IDS_TROPHIES_PREMIUM_DESC"),
                    Row(
                            Label("IDS_TROPHIES_PREMIUM_TOTAL", TextStyle.Label),
                            Icon("gem", 64),
                            _rewardsTotalValue = Value("", TextStyle.Heading.Gold)
                        )
                        .Spaced(14),
                    Row(_button = Button("", ButtonLook.YELLOW, OnPremium))
                )
                .WithLook(HeaderLook.YELLOW)
        );

    /// <summary>
    /// Takes the value node ready made, because the constructor has to keep it in a field; the
    /// helper just stacks and styles. The fixed label height of 90 holds the panels level when
    /// captions wrap differently, and three widths of 320 with two gaps of 20 make 1000.
    /// </summary>
    private static ColumnLayout _perk(INodeHolder icon, INodeHolder value, string ids) =>
        Column(icon, value, Label(ids, TextStyle.Small.Wrapped).WithHeight(90))
            .Spaced(6)
            .Padded(16, 20)
            .OnPanel(PanelLook.BANNER_YELLOW)
            .WithWidth(320);
}
