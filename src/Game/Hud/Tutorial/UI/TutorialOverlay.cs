namespace Gameplay.UI;

using Gameplay.Api;

// TODO: the overlay itself; these are the members that the bot notices use.
/// <summary>The tutorial's layer over the mission: a wall or a screen button, highlights, markers and the narrator.</summary>
public sealed partial class TutorialOverlay : Component
{
    public enum ENarratorPlace
    {
        TOP,
        MIDDLE,
        BOTTOM,
    }

    public enum EBackgroundType
    {
        NONE,
        TOUCH_WALL,
        TOUCH_WALL_WITH_FADE,
        SCREEN_BUTTON,
        SCREEN_BUTTON_CLEAR,
    }

    public static TutorialOverlay? Get() => null;

    public void Activate() { }

    public void Deactivate() { }

    public void HideContent() { }

    public void SetupNarrator(string label, ENarratorPlace place) { }

    public void SetupBackground(EBackgroundType backgroundType, Action? action = null) { }

    public void SetupObjectsHighLighter(Vector2 position, Vector2 size) { }

    public void SetupObjectsHighLighter(MapObject mapObject) { }
}
