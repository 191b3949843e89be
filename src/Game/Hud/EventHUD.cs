namespace Gameplay.UI;

using Game.UI;

// TODO: the event HUD over the event mission's map.
public sealed class EventHUD : HUD
{
    public EventHUD() { }
}
