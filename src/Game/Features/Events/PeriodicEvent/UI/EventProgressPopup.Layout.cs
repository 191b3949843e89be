/*
 * Builds the event progress popup in its constructor and keeps the parts that change later in
 * fields. The body holds two alternatives: _contentRoot with the header, the tabs for rewards and
 * rating and the footer buttons, and _helpRoot with the help page. The constructor hides the help
 * and the rating tab's content, so a new popup begins with the rewards. Steps that need a finished
 * frame, such as the corner buttons, the title and the help page, come after the call to
 * Kit.Popup.
 */
namespace Game.PeriodicEvent.UI;

using Engine.UI;
using Game.UI;
using Game.UI.Help;
using static Game.UI.Kit;

public sealed partial class EventProgressPopup
{
    private const float HEADER_HEIGHT = 300;
    /// <summary>
    /// The captions above the list use the width of a reward slot, and the spacer between them
    /// pushes them to the two ends, so a change to the slot's WIDTH carries over to the captions.
    /// </summary>
    private const float SLOT_COLUMN = EventProgressPopup_RewardsItem_Reward.WIDTH;

    public EventProgressPopup()
    {
        _necessaryCurrencyItems = [Game.Api.Resource.EType.GEM];
        // The fields are assigned while the arguments are evaluated, so each is set by the time
        // Kit.Popup returns. Only _ratingContent and _helpRoot are hidden here: the timer, the
        // over stamp, the warning and both premium notes start visible, and which of them fit the
        // event's state has to be settled afterwards. In the help box the tap area comes last,
        // over the text, so that a tap anywhere goes to OnHelpContent; the larger bottom padding,
        // 110 against 30, leaves room for the 60-high tap line.
        var frame = Kit.Popup(
                "",
                _contentRoot = Column(
                        Box(
                                _headerBanner = Banner(),
                                _timerPanel = Pill(Icon("clock", 56), _timeText = Value("", TextStyle.Label))
                                    .At(Alignment.TopLeft, 22, -22)
                                    .RectTransform,
                                _overPanel = Tile(
                                        Theme.Red,
                                        Label("IDS_EVENTS_PROGRESS_OVER", TextStyle.Heading).Fill(20, 0, 20, 0)
                                    )
                                    .Sized(600, 110)
                                    .At(0, 10)
                                    .Rotated(-4)
                                    .RectTransform,
                                Pill(Icon("event_point", 64), _rewardsKeysText = Value("", TextStyle.Label))
                                    .At(Alignment.BottomRight, -22, 22)
                            )
                            .OnInset(Theme.Night)
                            .WithHeight(HEADER_HEIGHT),
                        Tabs(
                            OnTabSelected,
                            _tabRewards = Tab("IDS_EVENTS_PROGRESS_TAB_REWARDS"),
                            _tabRating = Tab("IDS_EVENTS_PROGRESS_TAB_RATING")
                        ),
                        Box(
                                _rewardsContent = Column(
                                        Row(
                                                Label("IDS_EVENTS_PROGRESS_FREE", TextStyle.Small)
                                                    .WithWidth(SLOT_COLUMN),
                                                Spacer(),
                                                Row(
                                                        Icon("crown", 52),
                                                        Label("IDS_EVENTS_PROGRESS_PREMIUM", TextStyle.Small.Gold)
                                                    )
                                                    .Spaced(8)
                                                    .WithWidth(SLOT_COLUMN)
                                            )
                                            .Padded(22, 0)
                                            .WithHeight(52),
                                        _rewardsScrollRect = ScrollList(),
                                        _rewardsWarning = Paragraph("IDS_EVENTS_PROGRESS_WARNING").Named("Warning"),
                                        _rewardsActivatePremium = _premiumNote("IDS_EVENTS_PROGRESS_ACTIVATE_PREMIUM"),
                                        _rewardsCommonPremium = _premiumNote("IDS_EVENTS_PROGRESS_COMMON_PREMIUM")
                                    )
                                    .Spaced(14)
                                    .Fill()
                                    .RectTransform,
                                _ratingContent = Box(
                                        _ratingScrollRect = ScrollList().Fill(),
                                        _ratingRequestIndicator = Icon(Sprite.Load("ui/spinner"), 180)
                                            .At(0, 0)
                                            .With(new UIImageRotator { Speed = 400 })
                                    )
                                    .Fill()
                                    .Hidden()
                            )
                            .FlexHeight(),
                        _footer = Row(
                            _premiumButton = Button(
                                "IDS_EVENTS_PROGRESS_BUTTON_PREMIUM",
                                ButtonLook.YELLOW,
                                OnPremium,
                                IconSprite("crown")
                            ),
                            _button = Button(_startEventIds, ButtonLook.GREEN, OnButton)
                        ).RectTransform
                    )
                    .Spaced(24)
                    .FlexHeight()
                    .RectTransform,
                _helpRoot = Box(
                        Column(
                                _helpNameText = Value("", TextStyle.Title.Gold.Truncated).WithHeight(100),
                                _helpContent = Box().FlexHeight().FlexWidth()
                            )
                            .Spaced(30)
                            .Padded(30, 30, 30, 110)
                            .Fill()
                            .OnInset(Theme.Night),
                        Label("IDS_COMMON_TAP_TO_CONTINUE", TextStyle.Small).WithHeight(60).AlongBottom(30, 40),
                        TapArea(OnHelpContent)
                    )
                    .FlexHeight()
                    .Hidden()
            )
            .Tall()
            .WithoutClose();
        // Mirrors the close button: 44 in from the left corner here, 44 in from the right there,
        // with the same vertical offset.
        frame.Body.With(_infoButton = HelpButton(OnHelpButton).CenteredOn(Alignment.TopLeft, 44, -Theme.LIP));
        // The popup was given an empty title, so its text has to be set through this field.
        _nameText = frame.Title;

        // Once the event is over only the settlement closes the popup, so the back key must not either.
        frame.Body.With(
            _closeButton = IconButton(IconSprite("cross"), ButtonLook.RED, _hidePopup, size: 116)
                .Named("Close")
                .CenteredOn(Alignment.TopRight, -44, -Theme.LIP)
        );
        // Created without a parent: it is not in the tree until something adds it to a node.
        _ratingInstanceText = Label("IDS_EVENTS_PROGRESS_RATING_INSTANCE", TextStyle.Note).WithHeight(60);
        // Has to follow the building of the frame, since the page is put into _helpContent, which
        // is assigned there. The HelpContent found on the new page is kept for later use.
        _helpIntro = EventProgressHelpContent.Template.Instantiate(_helpContent.Node).Get<HelpContent>();
        // Joins the finished tree to the popup; without this step the frame and all it holds would
        // stay outside it.
        this.With(frame);
    }

    /// <summary>A line beside the crown that says where the premium rewards stand.</summary>
    private static RectTransform _premiumNote(string ids) =>
        Row(Icon("crown", 80), Label(ids, TextStyle.Note.Left).FlexWidth())
            .Spaced(18)
            .Padded(24, 12)
            .OnInset()
            .RectTransform;
}
