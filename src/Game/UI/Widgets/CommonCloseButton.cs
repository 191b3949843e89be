namespace Game.UI;

using Engine.UI;

/// <summary>Makes the button on its node a close button.</summary>
public sealed class CommonCloseButton : Component, ICloseButton
{
    private Action? _listener;

    /// <summary>Takes the place of the one set before, so that a click never closes twice.</summary>
    public void SetListener(Action action)
    {
        var button = Node.Get<Button>();
        button.Clicked -= _listener;
        button.Clicked += _listener = action;
    }
}
