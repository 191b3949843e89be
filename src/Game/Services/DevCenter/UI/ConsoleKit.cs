/*
 * Adapts the shared Kit widgets for the console, whose captions are literal English. Dialog and
 * Command build the widget with an empty caption and set the text afterwards. Command and Labelled
 * also use the caption as the node's name, so changing a caption renames the node.
 */
namespace Game.DevCenter.UI;

using Engine.UI;
using Game.UI;

/// <summary>The kit's widgets with plain English captions: the console is not translated.</summary>
internal static class ConsoleKit
{
    private const float BUTTON_HEIGHT = 96;
    private const float NUMBER_WIDTH = 130;

    public static PopupFrame Dialog(string title, params ReadOnlySpan<INodeHolder?> children)
    {
        var frame = Kit.Popup("", children);
        frame.Title.SetPlainText(title);
        return frame;
    }

    public static CommonButton Command(string caption, Action onClick, ButtonLook look = ButtonLook.BLUE)
    {
        var button = Kit.SmallButton("", look, onClick).Named(caption).WithHeight(BUTTON_HEIGHT).FlexWidth();
        button.Setup(null, caption);
        return button;
    }

    public static TextField Field(string name) => Kit.TextField().Named(name).WithHeight(BUTTON_HEIGHT).FlexWidth();

    public static Text Info() => Kit.Value("", TextStyle.Note.Left);

    public static Text Number() => Kit.Value("", TextStyle.Strong.Right).WithWidth(NUMBER_WIDTH);

    /// <summary>
    /// Wrapping is off and the caption takes the flexible width, so it stays on one line with the
    /// controls after it.
    /// </summary>
    public static RowLayout Labelled(string caption, params ReadOnlySpan<INodeHolder?> controls) =>
        Kit.Row([Kit.Value(caption, TextStyle.Strong.Left with { Wraps = false }).FlexWidth(), .. controls])
            .Named(caption);
}
