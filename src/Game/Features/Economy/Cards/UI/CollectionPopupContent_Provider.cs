namespace Game.CardsLogic.UI;

using Engine.UI;

/// <summary>One section of the collection: a heading and the grid that holds its cards.</summary>
public sealed class CollectionPopupContent_Provider(RectTransform root, LayoutGroup itemsRoot)
{
    public RectTransform Root => root;

    public LayoutGroup ItemsRoot => itemsRoot;
}
