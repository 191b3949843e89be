namespace Game.Shop.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

/// <summary>The parts of a shop section: a heading, and under it the group that holds the cards.</summary>
public sealed class PremiumShopContent_provider : Component
{
    /// <summary>The width of a section, which its cards share.</summary>
    public const float WIDTH = 1034;

    public PremiumShopContent_provider(string titleIds, LayoutGroup itemsRoot)
    {
        ItemsRoot = itemsRoot.Node;
        Column(Heading(Title = Label(titleIds, TextStyle.Heading)), itemsRoot).Spaced(48).With(this);

        // The popup finds a section's top edge by its position.
        Node.RectTransform.Pivot = new Vector2(0.5f, 1);
    }

    public UILocalization Title { get; }

    public Node ItemsRoot { get; }

    public static Image Heading(UILocalization title) => Ribbon(title, Theme.Orange);

    public static GridLayout CardGrid(int columns)
    {
        var grid = Grid(columns, (WIDTH - Theme.GAP * (columns - 1)) / columns, 490, centersLastLine: true);
        grid.Spacing = new Vector2(Theme.GAP, Theme.GAP + Theme.LIP);
        return grid;
    }
}
