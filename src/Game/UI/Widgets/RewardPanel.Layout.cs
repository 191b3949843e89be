/*
 * Makes the panel fit its content and gives it the list that lays its items out in rows, 4 to a
 * row unless told otherwise; SetScale later looks that list up to scale them.
 */
namespace Game.UI;

using Engine.UI;

public sealed partial class RewardPanel
{
    private const int ITEMS_IN_ROW = 4;

    public RewardPanel()
        : this(ITEMS_IN_ROW) { }

    /// <summary>Centred rows of items, as large as they need to be.</summary>
    public RewardPanel(int itemsInRow, float spacing = Theme.GAP) =>
        this.Named("Rewards")
            .FitContent()
            .With(
                new HorizontalList
                {
                    NumberInRow = itemsInRow,
                    Spacing = spacing,
                    ChildAlignment = Alignment.Top,
                    VerticalAligmentInRow = HorizontalList.VerticalAligment.Center,
                }
            );
}
