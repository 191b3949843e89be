namespace Game.UI;

/// <summary>The templates that reusable widgets are made from; at first, one for each such class of the game.</summary>
public sealed class SO_UICustomElementsArray
{
    private static readonly List<ClassTemplate> GAME_ELEMENTS = ClassTemplate.Discover<UICustomElement>();

    public List<ClassTemplate> UIItemsArray { get; init; } = [.. GAME_ELEMENTS];

    /// <summary>The first template of exactly this class; one of a subclass does not match.</summary>
    public Template? Get<T>()
        where T : UICustomElement => UIItemsArray.Find(template => template.Class == typeof(T));

    public bool Validate() => true;
}
