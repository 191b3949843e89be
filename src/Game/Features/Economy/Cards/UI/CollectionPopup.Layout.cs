/*
 * Builds the collection popup: a counter and a filter switch on top, the card lists in the middle
 * and a shop button below. The sections start with empty grids, which the other half of the class
 * fills with card widgets. Two scroll lists and an empty-list message lie over each other in one
 * box, and _applyFilter decides which of them is active.
 */
namespace Game.CardsLogic.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class CollectionPopup
{
    /// <summary>
    /// Cards per row in each section's grid.
    /// </summary>
    private const int COLUMNS = 3;

    private readonly ScrollView _allCardsScrollRect;
    private readonly ScrollView _upgradableCardsScrollRect;
    /// <summary>
    /// Stands in for the upgradable list when the filter is on and no card is ready. Its button
    /// turns the filter off again.
    /// </summary>
    private readonly RectTransform _emptyList;
    private readonly Text _foundCardsText;
    private readonly CommonToggle _filterToggle;
    private readonly CollectionPopupContent_Provider _foundContent;
    private readonly CollectionPopupContent_Provider _notFoundContent;
    private readonly CollectionPopupContent_Provider _lockedContent;
    private readonly CollectionPopupContent_Provider _upgradableCardsContent;

    public CollectionPopup()
    {
        // The sections come first because the tree below takes in their roots. The first three
        // share one scroll list, and the fourth has its own for the filter.
        _foundContent = _section("IDS_CARDS_COLLECTION_FOUND", Theme.Violet);
        _notFoundContent = _section("IDS_CARDS_COLLECTION_NOT_FOUND", Theme.Blue);
        _lockedContent = _section("IDS_CARDS_COLLECTION_LOCKED_CARDS", Theme.Grey);
        _upgradableCardsContent = _section("IDS_CARDS_COLLECTION_READY", Theme.Green);

        this.With(
            Kit.Popup(
                    "IDS_CARDS_COLLECTION_TITLE",
                    Paragraph("IDS_CARDS_COLLECTION_DESC"),
                    Row(
                            Pill(Icon("cards", 64), _foundCardsText = Value("", TextStyle.Label)),
                            Spacer(),
                            Label("IDS_CARDS_COLLECTION_FILTER", TextStyle.Body.Right).WithWidth(440),
                            _filterToggle = Toggle(OnToggleChanged)
                        )
                        .Spaced(20),
                    Box(
                            _allCardsScrollRect = ScrollList(
                                    _foundContent.Root,
                                    _notFoundContent.Root,
                                    _lockedContent.Root
                                )
                                .Fill(),
                            _upgradableCardsScrollRect = ScrollList(_upgradableCardsContent.Root).Fill(),
                            _emptyList = Column(
                                    Icon("cards_plain", 220),
                                    Paragraph("IDS_CARDS_COLLECTION_EMPTY"),
                                    Row(Button("IDS_CARDS_COLLECTION_SHOW_ALL", ButtonLook.BLUE, OnEmptyListButton))
                                )
                                .Spaced(Theme.GAP)
                                .Fill(40)
                                .RectTransform
                        )
                        .FlexHeight(),
                    Row(Button("IDS_CARDS_COLLECTION_SHOP", ButtonLook.BLUE, () => Lib.NotEnoughCards(default)))
                )
                .Tall()
                .WithHelp(OnHelpButton)
        );
    }

    private static CollectionPopupContent_Provider _section(string titleIds, Color color)
    {
        // Cells have a card's design size, so the face is drawn there at scale 1. An incomplete
        // last line is not centred: with 7 cards, the seventh stands alone under the first
        // column's side.
        var grid = Grid(COLUMNS, CardUI.WIDTH, CardUI.HEIGHT, centersLastLine: false);
        // Heading and grid share one root, so hiding it removes both. The grid is passed
        // separately because card widgets are added to it directly.
        var root = Column(Ribbon(Label(titleIds, TextStyle.Label), color), grid).Spaced(24).RectTransform;
        return new CollectionPopupContent_Provider(root, grid);
    }
}
