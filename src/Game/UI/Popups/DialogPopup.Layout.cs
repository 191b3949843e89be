/*
 * Builds the dialog's node tree in its constructors and hands the parts to a provider, through
 * which the chained setters later fill them.
 */
namespace Game.UI;

using Engine.UI;
using static Kit;

public partial class DialogPopup
{
    public DialogPopup()
        : this(picture: null) { }

    /// <summary>For a variant that shows a picture above the text, or another header.</summary>
    protected DialogPopup(INodeHolder? picture, Action<PopupFrame>? dress = null)
    {
        var text = Value("", TextStyle.Body with { Truncates = true });
        // Stays hidden until AddContent activates it, as the button row does until AddButton.
        var content = Column().Hidden();
        var buttons = Row().Hidden();
        var frame = Popup("", picture, text, content, buttons);
        // Runs before the provider reads the frame's parts, so a variant's changes are already in
        // place.
        dress?.Invoke(frame);

        _provider = new DialogPopup_Provider
        {
            Body = frame.Body.RectTransform,
            CloseButtonHolder = frame.CloseButton.RectTransform,
            Header = frame.Title,
            Text = text,
            Content = content.RectTransform,
            ButtonsHolder = buttons.RectTransform,
            ButtonTemplate = new(() => Button().Node),
        };
        this.With(_provider, frame);
    }
}
