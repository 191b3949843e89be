namespace Game.UI;

using Engine.UI;

/// <summary>
/// A message with buttons, filled by chained calls:
/// <c>UIManager.OpenPopup&lt;DialogPopup&gt;()?.SetTitleText(ids).SetText(text).AddButton(ids, null, action)</c>.
/// </summary>
[AllowMultiplePopup]
public partial class DialogPopup : Popup
{
    public const int MAX_TEXT_LENGHT = 1000;

    private const float MAX_TEXT_HEIGHT = 1200;

    private readonly DialogPopup_Provider _provider;

    public DialogPopup SetWidth(float width)
    {
        _provider.Body.WithWidth(width);
        return this;
    }

    public DialogPopup SetPosition(Vector2 position)
    {
        _provider.Body.Node.LocalPosition = position;
        return this;
    }

    public DialogPopup UseCloseButton(bool use)
    {
        _provider.CloseButtonHolder.SetActive(use);
        return this;
    }

    /// <summary>The title is the entry <paramref name="ids"/>, or failing that <paramref name="text"/> as it is.</summary>
    public DialogPopup SetTitleText(string? ids, string? text = null)
    {
        if (!string.IsNullOrEmpty(ids))
            _provider.Header.Setup(ids);
        else if (!string.IsNullOrEmpty(text))
            _provider.Header.SetPlainText(text);

        return this;
    }

    /// <summary>The text may hold tags; pass anything that a player or the server wrote through <see cref="Markup.Escape"/>.</summary>
    public DialogPopup SetText(string? text, HorizontalAlignment alignment = HorizontalAlignment.Center)
    {
        _provider.Text.SetActive(!string.IsNullOrEmpty(text));
        if (!string.IsNullOrEmpty(text))
        {
            _provider.Text.Value = text.Length > MAX_TEXT_LENGHT ? Markup.Cut(text, MAX_TEXT_LENGHT) + "..." : text;
            _provider.Text.HorizontalAlignment = alignment;
        }

        return this;
    }

    public DialogPopup AddContent(Node content)
    {
        _provider.Content.SetActive(true);
        content.SetParent(_provider.Content.Node);
        return this;
    }

    /// <summary>Adds a button that runs <paramref name="callback"/> and then closes the dialog.</summary>
    public DialogPopup AddButton(
        string? ids,
        string? text,
        Action? callback,
        ButtonLook buttonVisualSetType = ButtonLook.BLUE
    )
    {
        _provider.ButtonsHolder.SetActive(true);
        var button = _provider.ButtonTemplate.Instantiate(_provider.ButtonsHolder.Node);
        button.Setup(buttonVisualSetType);
        button.AddListener(() =>
        {
            callback?.Invoke();
            _hidePopup();
        });

        if (string.IsNullOrEmpty(ids))
            button.Setup(null, text);
        else
            button.Setup(ids, null);

        return this;
    }

    // A text of many lines shrinks rather than push the buttons off the screen.
    protected override void _onShow()
    {
        Canvas.UpdateLayouts();
        if (_provider.Text.PreferredHeight > MAX_TEXT_HEIGHT)
            _provider.Text.WithHeight(MAX_TEXT_HEIGHT);
    }
}
