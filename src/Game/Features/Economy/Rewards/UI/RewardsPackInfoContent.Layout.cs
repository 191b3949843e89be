/*
 * Builds the rows of the chest preview once, in the constructor. Setup later fills as many of them
 * as the chest needs and hides the rest, so the two constants here limit what the preview can
 * show.
 */
namespace Game.RewardsLogic.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class RewardsPackInfoContent
{
    /// <summary>
    /// The resources and the single row for all cards share these; a row past the last is logged as
    /// an error and left out.
    /// </summary>
    private const int PACK_ROWS = 6;
    /// <summary>
    /// Tiers are filled from the highest down, so with more than four the lowest ones are dropped.
    /// </summary>
    private const int CARD_ROWS = 4;

    private readonly UILocalization _packName;
    private readonly Image _packIcon;
    private readonly List<RewardsPackInfoContent_PackItemProvider> _packItems = [];
    private readonly RectTransform _cardsInfoPanel;
    private readonly List<RewardsPackInfoContent_CardsItemProvider> _cardItems = [];

    public RewardsPackInfoContent()
    {
        var grid = Grid(3, 300, 210, centersLastLine: true);
        for (var index = 0; index < PACK_ROWS; index++)
        {
            _packItems.Add(new RewardsPackInfoContent_PackItemProvider());
            grid.With(_packItems[^1]);
        }

        var cards = Column(Label("IDS_PACK_INFO_CARDS", TextStyle.Strong)).Spaced(8);
        for (var index = 0; index < CARD_ROWS; index++)
        {
            _cardItems.Add(new RewardsPackInfoContent_CardsItemProvider());
            cards.With(_cardItems[^1]);
        }

        this.Named("Pack contents")
            .With(
                new ColumnLayout { Spacing = 20 },
                Spotlight(360, _packIcon = Icon(size: 340)),
                _packName = Label("", TextStyle.Heading),
                Paragraph("IDS_PACK_INFO_DESC"),
                grid,
                _cardsInfoPanel = Inset(cards).RectTransform
            )
            .FitContent();
    }
}
