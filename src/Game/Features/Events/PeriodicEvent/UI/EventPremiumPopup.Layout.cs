/*
 * Builds the premium offer's node tree: a banner with the time left, a description and two offer
 * cards side by side, each with its own buy button. The constructor assigns the controls to fields
 * as it nests them, leaving prices, gift count, time and banner picture empty for _onShow to fill
 * in.
 */
namespace Game.PeriodicEvent.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class EventPremiumPopup
{
    private const float BANNER_HEIGHT = 360;
    /// <summary>
    /// The card's inner width is 470 less 28 of padding on either side, which is the 414 given to
    /// the button; the label in the middle takes 390 and so stays within it.
    /// </summary>
    private const float OFFER_WIDTH = 470;

    public EventPremiumPopup()
    {
        var frame = Kit.Popup(
                "IDS_EVENTS_PREMIUM_TITLE",
                Box(
                        _banner = Banner(),
                        Spotlight(300, Icon("crown", 240)).At(0, 0),
                        Pill(Icon("clock", 56), _timeText = Value("", TextStyle.Label)).At(Alignment.TopLeft, 22, -22)
                    )
                    .OnInset(Theme.Night)
                    .WithHeight(BANNER_HEIGHT),
                Paragraph("IDS_EVENTS_PREMIUM_DESC"),
                Row(
                        _offer(
                            "IDS_EVENTS_PREMIUM_OFFER",
                            Label("IDS_EVENTS_PREMIUM_OFFER_DESC", TextStyle.Note.Wrapped).WithWidth(OFFER_WIDTH - 80),
                            _premiumButton = Button("", ButtonLook.YELLOW, () => OnPremium(false))
                        ),
                        _offer(
                            "IDS_EVENTS_PREMIUM_PLUS_OFFER",
                            Row(Icon("event_point", 80), _giftCount = Value("", TextStyle.Heading.Gold)).Spaced(10),
                            _premiumPlusButton = Button("", ButtonLook.YELLOW, () => OnPremium(true))
                        )
                    )
                    .Spaced(24)
            )
            .WithLook(HeaderLook.YELLOW)
            .WithoutClose();
        // Closing may first ask, so the button is not the frame's own, which would close at once.
        frame.Body.With(
            _closeButton = IconButton(IconSprite("cross"), ButtonLook.RED, OnClose, size: 116)
                .Named("Close")
                .CenteredOn(Alignment.TopRight, -44, -Theme.LIP)
        );
        this.With(frame);
    }

    /// <summary>
    /// Title and middle have fixed heights, 80 and 140, so the buttons of the two cards stay level
    /// even when one title wraps.
    /// </summary>
    private static ColumnLayout _offer(string titleIds, INodeHolder middle, CommonButton button) =>
        Column(
                Label(titleIds, TextStyle.Heading.Wrapped).WithHeight(80),
                Box(middle.At(0, 0)).WithHeight(140),
                button.WithWidth(OFFER_WIDTH - 56)
            )
            .Spaced(16)
            .Padded(28, 24)
            .OnPanel(PanelLook.BANNER_YELLOW)
            .WithWidth(OFFER_WIDTH);
}
