namespace Game.UI;

/// <summary>A button that the popup or the HUD around it finds and binds to its close action.</summary>
public interface ICloseButton
{
    void SetListener(Action action);
}
