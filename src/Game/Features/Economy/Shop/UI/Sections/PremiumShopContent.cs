namespace Game.Shop.UI;

using Engine.UI;

/// <summary>A section of the shop. It makes its cards when it wakes.</summary>
public abstract class PremiumShopContent : Component
{
    protected PremiumShopContent(string titleIds, LayoutGroup itemsRoot)
    {
        Provider = new PremiumShopContent_provider(titleIds, itemsRoot);
        Provider.With(this).Named(GetType().Name);
    }

    public PremiumShopContent_provider Provider { get; }

    protected T _addItem<T>(T item)
        where T : Component
    {
        Provider.ItemsRoot.Add(item.Node);
        return item;
    }
}
