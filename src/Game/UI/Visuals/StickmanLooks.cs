namespace Game.UI;

/// <summary>The skins, animations and decorations of each kind of character.</summary>
public static class StickmanLooks
{
    // TODO: the looks.
    public static IReadOnlyList<SO_UIDefinitions.StickmanInfo> Create() => [];
}
