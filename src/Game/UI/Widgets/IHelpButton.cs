namespace Game.UI;

/// <summary>A button that the popup around it finds and binds to its help.</summary>
public interface IHelpButton
{
    void AddListener(Action action);
}
