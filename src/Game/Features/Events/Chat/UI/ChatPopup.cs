namespace Game.ChatLogic.UI;

using Core;
using Engine.UI;
using Game.Api;
using Game.ChatLogic.Api;
using Game.UI;

// TODO: the popup itself.
public sealed class ChatPopup : Popup
{
    /// <summary>One line of the chat. What players wrote is shown as written, never read as markup.</summary>
    public static string GetDisplayText(ChatManager.MessageInfo message)
    {
        var isOwn = message.AccountID == PlayerAccount.Get()?.AccountId;
        var name = isOwn ? ChatLogic.Get()?.SavedData.Nickname ?? message.Nickname : message.Nickname;
        var color = isOwn ? "#FFFFFF" : "#BDBCBD";
        return $"<color={color}>{Markup.Escape(name)}: </color>{Markup.Escape(message.Message)}";
    }
}
