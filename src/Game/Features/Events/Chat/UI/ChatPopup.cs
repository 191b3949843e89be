/*
 * Drives the chat popup as three states: WAIT, SETUP_NICKNAME and CHAT. _onShow subscribes to
 * ChatManager's status and applies the present one, and from then on each status change picks the
 * state through _changeContentState. The first entry into CHAT copies the history into lines and
 * subscribes to new messages. Typing goes through OpenKeyboard, CloseKeyboard and _onKeyboardDone,
 * which share _isKeyboardOpen, while _onUpdate matches that flag to the field's real focus.
 * Sending and renaming are left to ChatLogic.
 */
namespace Game.ChatLogic.UI;

using System.Text.RegularExpressions;
using Core;
using Engine.UI;
using Game.Api;
using Game.ChatLogic.Api;
using Game.UI;

/// <summary>
/// The public chat. It waits for the connection, asks for a chat name when one is due, and sends what the player types.
/// The message field stands in for a phone's keyboard: Enter sends, Escape puts it away with its text kept.
/// </summary>
public sealed partial class ChatPopup : Popup
{
    private const int NICKNAME_LIMIT = ChatManager.MAX_NICKNAME_LENGTH;
    private const int NICKNAME_MIN_LENGTH = 3;
    private const string OWN_COLOR = "#FFFFFF";
    private const string OTHER_COLOR = "#BDBCBD";

    /// <summary>
    /// The last valid nickname text, to which the field returns after a forbidden character.
    /// </summary>
    private static string _keyboardNicknameText = "";
    /// <summary>
    /// The unsent message. Being static, it outlives the popup, so a draft is there again when the
    /// chat is next opened.
    /// </summary>
    private static string _keyboardLastText = "";

    private readonly ScrollView _scrollRect;
    private readonly RectTransform _rootRect;
    private readonly ColumnLayout _waitPanel;
    private readonly ColumnLayout _setupNicknamePanel;
    private readonly TextField _nicknameInputField;
    private readonly CommonButton _nicknameButton;
    private readonly RowLayout _keyboardRow;
    private readonly TextField _inputField;
    private readonly CommonButton _keyboardButton;
    private readonly CommonButton _editorChangeNicknameButton;
    private bool _chatSetuped;
    private bool _isKeyboardOpen;
    /// <summary>
    /// True while code, not the player, writes the nickname field, so that the resulting change
    /// event is ignored.
    /// </summary>
    private bool _isRestoringNickname;
    private float _keyboardHeight;

    static ChatPopup() => Statics.OnReset(() => _keyboardNicknameText = _keyboardLastText = "");

    public enum EState
    {
        CHAT,
        SETUP_NICKNAME,
        WAIT,
    }

    public EState State { get; private set; } = EState.WAIT;

    public TextField MessageField => _inputField;

    /// <summary>The line of a message, with the sender's name; what anyone typed is shown literally.</summary>
    public static string GetDisplayText(ChatManager.MessageInfo message)
    {
        // Own lines use the stored nickname, so after a rename newly built lines show the new name
        // even for messages sent under the old one.
        var isOwn = message.AccountID == PlayerAccount.Current.AccountId;
        var name = isOwn ? ChatLogic.Current.SavedData.Nickname : message.Nickname;
        return $"<color={(isOwn ? OWN_COLOR : OTHER_COLOR)}>{Markup.Escape(name)}: </color>{Markup.Escape(message.Message)}";
    }

    /// <summary>
    /// Empty text passes so that the field can be cleared while typing; the minimum length is
    /// tested apart. The pattern ends in \z because $ would also accept a line break at the end.
    /// </summary>
    public static bool IsValidNickname(string text) => text.Length == 0 || Regex.IsMatch(text, @"^[a-zA-Z0-9]+\z");

    public void OnApplyNickname()
    {
        // Submitting the field leads here too, past the button's Interactable, so the length is
        // tested again: "ab" is valid text but is turned down here.
        var text = _nicknameInputField.Value;
        if (!IsValidNickname(text) || text.Length < NICKNAME_MIN_LENGTH)
            return;

        ChatLogic.Current.Reconnect(text);
        _setupChatContent();
    }

    public void OnNicknameValueChanged()
    {
        if (_isRestoringNickname)
            return;

        if (IsValidNickname(_nicknameInputField.Value))
        {
            _keyboardNicknameText = _nicknameInputField.Value;
        }
        else
        {
            // Writing the field can raise Changed again, hence the flag. Typing "Bob!" puts back
            // "Bob", the last text that passed.
            _isRestoringNickname = true;
            _nicknameInputField.Value = _keyboardNicknameText;
            _isRestoringNickname = false;
        }

        _nicknameButton.Interactable = _nicknameInputField.Value.Length >= NICKNAME_MIN_LENGTH;
    }

    public void OpenKeyboard()
    {
        if (_isKeyboardOpen)
        {
            // The button beside an open field is its send key.
            _onKeyboardDone(_inputField.Value);
            return;
        }

        // The limit is set before the draft is put back, and the flag only after the field has
        // focus, since _onUpdate closes a keyboard that is marked open without it.
        _inputField.CharacterLimit = ChatLogic.Current.MaxMessageLength;
        _inputField.Value = _keyboardLastText;
        _inputField.Focus();
        _isKeyboardOpen = true;
    }

    public void CloseKeyboard()
    {
        if (!_isKeyboardOpen)
            return;

        // Keeps the text as the draft for the next OpenKeyboard, whether the field was left by
        // Escape, by a tap elsewhere or by hiding the popup.
        _keyboardLastText = _inputField.Value;
        _inputField.Unfocus();
        _isKeyboardOpen = false;
    }

    public void ReconnectChat() => _changeContentState(EState.SETUP_NICKNAME);

    protected override void _onShow()
    {
        _editorChangeNicknameButton.SetActive(true);
        _nicknameInputField.Changed = _ => OnNicknameValueChanged();
        _nicknameInputField.Submitted = _ => OnApplyNickname();
        _inputField.Submitted = _onKeyboardDone;
        ChatManager.Current.OnStatusChanged += _onStatusChanged;
        // The event reports only later changes, so the present status is applied by hand;
        // otherwise a popup opened on a live connection would stay in WAIT.
        _onStatusChanged(ChatManager.Current.Status);
    }

    protected override void _onHide()
    {
        CloseKeyboard();
        // Uses Get and not Current, so hiding still works when the manager is already gone.
        if (ChatManager.Get() is { } chat)
        {
            chat.OnStatusChanged -= _onStatusChanged;
            chat.OnGetMessages -= _addLines;
        }
    }

    protected override void _onUpdate(float dt)
    {
        // Tapping the field opens it as well; Escape or a tap elsewhere puts it away.
        if (!_isKeyboardOpen && _inputField.HasFocus)
            _isKeyboardOpen = true;
        else if (_isKeyboardOpen && !_inputField.HasFocus)
            CloseKeyboard();
        _refreshScrollerHeight();
    }

    /// <summary>
    /// The connection comes first: a nickname that is due is asked for only once the status is
    /// CONNECTED.
    /// </summary>
    private void _onStatusChanged(ChatManager.EStatus status) =>
        _changeContentState(
            status != ChatManager.EStatus.CONNECTED ? EState.WAIT
            : ChatLogic.Current.NeedSetupNickname ? EState.SETUP_NICKNAME
            : EState.CHAT
        );

    private void _changeContentState(EState state)
    {
        State = state;
        _waitPanel.SetActive(state == EState.WAIT);
        _setupNicknamePanel.SetActive(state == EState.SETUP_NICKNAME);
        _scrollRect.SetActive(state == EState.CHAT);
        _keyboardRow.SetActive(state == EState.CHAT);
        switch (state)
        {
            case EState.CHAT:
                // The limit is set here as well because a tap on the field opens it without going
                // through OpenKeyboard.
                _inputField.CharacterLimit = ChatLogic.Current.MaxMessageLength;
                _setupChatContent();
                // OpenKeyboard on an open field sends its text, so this relies on the keyboard
                // being closed on entry, which the other two states see to.
                OpenKeyboard();
                break;
            case EState.SETUP_NICKNAME:
                CloseKeyboard();
                _keyboardNicknameText = ChatLogic.Current.SavedData.Nickname;
                _isRestoringNickname = true;
                _nicknameInputField.Value = _keyboardNicknameText;
                _isRestoringNickname = false;
                // Set directly because the change handler returns early during the restore. A
                // stored Guest0042 has nine characters, so the button is enabled at once.
                _nicknameButton.Interactable = _keyboardNicknameText.Length >= NICKNAME_MIN_LENGTH;
                _nicknameInputField.Focus();
                break;
            default:
                CloseKeyboard();
                break;
        }
    }

    private void _setupChatContent()
    {
        // CHAT is entered again after each reconnect; without this test the history would be added
        // twice and each new message shown twice.
        if (_chatSetuped)
            return;

        _addLines([.. ChatManager.Current.History]);
        ChatManager.Current.OnGetMessages += _addLines;
        _chatSetuped = true;
    }

    private void _addLines(List<ChatManager.MessageInfo> messages)
    {
        foreach (var message in messages)
        {
            var line = new ChatPopup_Message();
            line.Text.Value = GetDisplayText(message);
            _scrollRect.Content.With(line);
        }

        // The layout is brought up to date before scrolling, so that the position is applied to a
        // list that already includes the new lines.
        Canvas.UpdateLayouts();
        _scrollRect.VerticalPosition = 0;
    }

    private void _onKeyboardDone(string text)
    {
        if (!text.Empty())
        {
            ChatLogic.Current.SendMessage(text);
            // Cleared before CloseKeyboard, which saves the field as the draft; in the other order
            // the sent message would come back at the next opening.
            _inputField.Value = "";
        }

        // Enter can arrive after a tap on the field but before _onUpdate has set the flag. Without
        // this line CloseKeyboard would return early and leave the field focused and the old draft
        // in place. Empty text sends nothing but still closes.
        _isKeyboardOpen = true;
        CloseKeyboard();
    }

    /// <summary>Here the keyboard is the field itself, which takes no room from the list.</summary>
    private void _refreshScrollerHeight()
    {
        const float keyboardHeight = 0;
        if (keyboardHeight == _keyboardHeight)
            return;

        _keyboardHeight = keyboardHeight;
        Log.Info($"newValue: {keyboardHeight}");
    }
}
