/*
 * Builds the chat popup's node tree and fills the readonly fields that the rest of the class works
 * on. The message list, the waiting panel and the nickname panel share one box, with the typing
 * row beneath; _changeContentState later decides which of them are active. Button presses are
 * wired here, while the text fields get their Changed and Submitted handlers in _onShow.
 */
namespace Game.ChatLogic.UI;

using Engine.UI;
using Game.UI;
using static Game.UI.Kit;

public sealed partial class ChatPopup
{
    /// <summary>
    /// The fields are assigned inside the nested calls, as each node is made. When moving or
    /// removing a node, keep its assignment: the other methods use these fields without a null
    /// check.
    /// </summary>
    public ChatPopup()
    {
        var frame = Kit.Popup(
                "IDS_CHAT_TITLE",
                _rootRect = Box(
                        _scrollRect = ScrollList().Fill().OnInset(Theme.Night),
                        _waitPanel = Column(
                                Icon(Sprite.Load("ui/spinner"), 180).With(new UIImageRotator { Speed = 400 }),
                                Label("IDS_CHAT_CONNECTING", TextStyle.Label)
                            )
                            .At(0, 0),
                        _setupNicknamePanel = Column(
                                Icon("chat", 170),
                                Label("IDS_CHAT_NICKNAME_TITLE", TextStyle.Heading.Wrapped),
                                Paragraph("IDS_CHAT_NICKNAME_DESC"),
                                Row(_nicknameInputField = TextField("IDS_CHAT_NICKNAME_PLACEHOLDER", NICKNAME_LIMIT)),
                                Row(
                                    _nicknameButton = Button(
                                        "IDS_CHAT_NICKNAME_APPLY",
                                        ButtonLook.GREEN,
                                        OnApplyNickname
                                    )
                                )
                            )
                            .Spaced(28)
                            .Padded(40)
                            .OnPanel(PanelLook.YELLOW)
                            .AlongTop(40, 20)
                    )
                    .FlexWidth()
                    .FlexHeight(),
                _keyboardRow = Row(
                    _inputField = TextField("IDS_CHAT_MESSAGE_PLACEHOLDER"),
                    _keyboardButton = IconButton(IconSprite("send"), ButtonLook.GREEN, OpenKeyboard, size: 108),
                    _editorChangeNicknameButton = IconButton(
                            IconSprite("pencil"),
                            ButtonLook.BLUE,
                            ReconnectChat,
                            size: 108
                        )
                        .Named("Rename")
                )
            )
            .Tall();
        // Attaches the finished frame to the popup; until then the tree hangs only on the local
        // variable.
        this.With(frame);
    }
}
