namespace Gameplay.UI;

// TODO: the idle help itself; these are the members that the bot notices use.
/// <summary>Hints that point at what to do next when the player has been idle for a while.</summary>
public sealed partial class TutorialNotification : Component
{
    public static TutorialNotification? Get() => null;

    public void Activate() { }

    public void Deactivate() { }
}
