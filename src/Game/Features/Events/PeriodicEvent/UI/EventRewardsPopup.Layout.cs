/*
 * Builds the element tree of the rewards popup in its constructor and fills the fields through
 * which the popup's steps are shown. It provides separate views for a single reward, a list of
 * rewards and the rating place, all around the middle of the screen. Taps on the background go to
 * OnBgClick and the skip button goes to OnSkip.
 */
namespace Game.PeriodicEvent.UI;

using Engine.UI;
using Game.Api;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class EventRewardsPopup
{
    private const float SINGLE_ITEM_SCALE = 1.6f;

    public EventRewardsPopup()
    {
        // Order matters, assuming later children lie on top: the tap area follows the views it
        // covers, and the skip and close buttons follow the tap area to stay reachable.
        this.With(
            Backdrop(),
            _rewardGlow = Rays(2000, Theme.Gold.WithAlpha(0.45f)),
            _titleEvent = Label("IDS_EVENTS_REWARDS_TITLE_EVENT", TextStyle.Huge.Gold.Wrapped)
                .WithHeight(240)
                .AlongTop(240, 80),
            _titleRating = Label("IDS_EVENTS_REWARDS_TITLE_RATING", TextStyle.Huge.Gold.Wrapped)
                .WithHeight(240)
                .AlongTop(240, 80),
            _singleRewardPanel = new RewardPanel(1).At(0, 0),
            _scrollRect = ScrollList(_rewardPanel = new RewardPanel(itemsInRow: 3)),
            _ratingPlaceRect = Column(
                    Spotlight(460, Icon("trophy", 360)),
                    Label("IDS_EVENTS_REWARDS_PLACE", TextStyle.Heading),
                    _ratingPlaceValue = Value("", TextStyle.Huge.Gold)
                )
                .Spaced(20)
                .At(0, 60)
                .RectTransform,
            Label("IDS_COMMON_TAP_TO_CONTINUE").WithHeight(80).AlongBottom(150, 60),
            TapArea(OnBgClick),
            _skipRect = SmallButton("IDS_EVENTS_REWARDS_SKIP", ButtonLook.BLUE, OnSkip)
                .CenteredOn(Alignment.Bottom, 0, 320)
                .RectTransform
        );
        _singleRewardPanel.SetScale(SINGLE_ITEM_SCALE);
        _scrollRect.Sized(1100, 1200).At(0, 0);

        // In the event mode only the taps may end this, since the last one takes the player home.
        if (Context.Current.Mode != Context.EMode.EVENT)
            this.With(CloseButton().At(Alignment.TopRight, -40, -40).Hidden());
    }
}
