namespace Engine;

/// <summary>Takes the keyboard while it is <see cref="Input.Focus"/>.</summary>
public interface IKeyboardHandler
{
    void OnText(string text);

    void OnKey(Key key);

    void OnFocusLost();
}
