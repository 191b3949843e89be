/*
 * Builds the popup's tree: a banner with the time and points pills, the premium strip and the
 * scroll list. The constructor assigns the readonly _timeText, _pointsText and _scrollRect while
 * it builds, and _onShow later fills them, so those assignments have to stay inside the
 * constructor.
 */
namespace Game.TrophiesEvent.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class TrophiesEventPopup
{
    /// <summary>
    /// Shared by the picture and its box so that the two keep one height.
    /// </summary>
    private const float BANNER_HEIGHT = 260;

    public TrophiesEventPopup() =>
        this.With(
            Kit.Popup(
                    "IDS_TROPHIES_TITLE",
                    Box(
                            Picture(Sprite.Load("trophies/banner"), 1080, BANNER_HEIGHT).Fill(),
                            Pill(Icon("clock", 52), _timeText = Value("", TextStyle.Label))
                                .At(Alignment.TopLeft, 22, -22),
                            Pill(Icon("trophy", 60), _pointsText = Value("", TextStyle.Label))
                                .At(Alignment.BottomRight, -22, 22)
                        )
                        .OnInset(Theme.Night)
                        .WithHeight(BANNER_HEIGHT),
                    new TrophiesEventPopup_PremiumBanner(),
                    _scrollRect = ScrollList()
                )
                .Tall()
                .WithHelp(OnHelpButton)
        );
}
