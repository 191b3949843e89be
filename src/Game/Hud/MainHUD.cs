namespace Gameplay.UI;

using Game.UI;

// TODO: the main HUD over the mission map.
public sealed class MainHUD : HUD
{
    public MainHUD() { }
}
