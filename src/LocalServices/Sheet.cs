namespace LocalServices;

using Engine.UI;
using Game.UI;

/// <summary>
/// A screen of an outside service. Like a real one it lies above everything that the game draws, keeps the pointer and
/// the back key from it, and stays through a restart of the game.
/// </summary>
public abstract class Sheet : UIComponent, IKeyboardHandler
{
    private const int SortingOrder = UIScreen.DEV_ORDER + 100;

    private Node? _root;

    public void Open()
    {
        _root = Stage.Add(
            new Canvas { SortingOrder = SortingOrder }
                .Named(GetType().Name)
                .With(this.Fill())
                .Node
        );
        Stage.KeepAcrossLoads(_root);
        Input.Focus = this;
    }

    void IKeyboardHandler.OnText(string text) { }

    void IKeyboardHandler.OnKey(Key key) { }

    void IKeyboardHandler.OnFocusLost() => Dismiss();

    /// <summary>What the close button and the back key do.</summary>
    protected abstract void Dismiss();

    /// <summary>Closes the sheet and gives its answer. Only the first call counts.</summary>
    protected void Close(Action? answer = null)
    {
        if (_root is not { } root)
            return;

        _root = null;
        root.Destroy();
        if (Input.Focus == this)
            Input.Focus = null;
        if (answer is not null)
            MainThread.Post(answer);
    }

    protected PopupFrame Frame(string titleIds, params ReadOnlySpan<INodeHolder?> children)
    {
        var frame = Kit.Popup(titleIds, children);
        frame.CloseButton.AddListener(Dismiss);
        return frame;
    }
}
