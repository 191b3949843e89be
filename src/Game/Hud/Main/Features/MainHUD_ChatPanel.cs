/*
 * Mirrors the newest chat message in one tappable line. OnWake decides whether the panel is shown
 * at all, and OnEnable attaches to the chat manager and draws the line. New messages and loaded
 * history both lead to _show, which reads the history again instead of using the event's data.
 */
namespace Gameplay.UI;

using Core;
using Engine.UI;
using Game.ChatLogic.Api;
using Game.ChatLogic.UI;
using Game.UI;

/// <summary>The last line of the chat, which opens it.</summary>
public sealed class MainHUD_ChatPanel : UIComponent
{
    private const string NO_MESSAGE = "...";

    /// <summary>Slim, so that it sits between the bottom bar and the first mine's button without covering it.</summary>
    public const float HEIGHT = 58;

    private readonly Text _text;
    private ChatManager? _chat;

    public MainHUD_ChatPanel()
    {
        _text = Kit.Value(NO_MESSAGE, TextStyle.Light.Left.Truncated with { Size = TextStyle.Tiny.Size });
        var row = Kit.Row(Kit.Icon("chat", 44), _text.FlexWidth())
            .Spaced(14)
            .Padded(24, 4)
            .Aligned(Alignment.Left)
            .Fill();
        this.With(Kit.Tappable(OnOpenChat, Kit.Pill().Fill(), row).Fill()).WithHeight(HEIGHT);
    }

    public string Line => _text.Value;

    public static void OnOpenChat() => UIManager.OpenPopup<ChatPopup>();

    protected override void OnWake()
    {
        if (ChatLogic.Get() is not { } logic)
        {
            Node.IsActive = false;
            return;
        }

        logic.CheckConnection();
        Node.IsActive = logic.Enabled;
    }

    protected override void OnEnable()
    {
        // The manager is kept in a field so that OnDisable detaches from the same instance the
        // handlers were added to.
        _chat = ChatManager.Get();
        if (_chat is null)
            return;

        _chat.OnGetMessages += _onMessages;
        _chat.OnLoadHistory += _show;
        // Draws at once, since the history may have changed while the panel was disabled and not
        // listening.
        _show();
    }

    protected override void OnDisable()
    {
        if (_chat is null)
            return;

        _chat.OnGetMessages -= _onMessages;
        _chat.OnLoadHistory -= _show;
    }

    private void _onMessages(List<ChatManager.MessageInfo> messages) => _show();

    /// <summary>
    /// The list pattern takes the last element, so a history of three shows the third. A missing
    /// manager, a null history and an empty one all fall through to NO_MESSAGE.
    /// </summary>
    private void _show() =>
        _text.Value = _chat?.History is [.., var last] ? ChatPopup.GetDisplayText(last) : NO_MESSAGE;
}
