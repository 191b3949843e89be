namespace Game.UI;

/// <summary>The templates that popups are made from; at first, one for each popup class of the game.</summary>
public sealed class SO_PopupsArray
{
    private static readonly List<ClassTemplate> GAME_POPUPS = ClassTemplate.Discover<Popup>();

    public List<ClassTemplate> PopupsArray { get; init; } = [.. GAME_POPUPS];

    public IReadOnlyList<ClassTemplate> Popups => PopupsArray;

    /// <summary>The first template of exactly this class; one of a subclass does not match.</summary>
    public Template? Get<T>()
        where T : Popup => Get(typeof(T));

    public Template? Get(Type type) => PopupsArray.Find(template => template.Class == type);

    public bool AddPopup(ClassTemplate popup)
    {
        PopupsArray.Add(popup);
        return true;
    }

    public bool Validate() => true;
}
