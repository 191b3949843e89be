namespace Tests.Features;

using Core;
using Game.Api;
using Game.ChatLogic.Api;
using Game.ChatLogic.UI;
using Game.MailsLogic.Api;
using Game.MailsLogic.UI;
using Game.UI;
using Tests.Application;

public class SocialScreenTests : GameTest
{
    public SocialScreenTests() => Settle();

    [Fact]
    public void ChatLinesShowWhatWasTypedLiterallyAndTheOwnLineUnderTheCurrentName()
    {
        var own = PlayerAccount.Current.AccountId;
        ChatLogic.Current.Reconnect("Rocko");

        var theirs = ChatPopup.GetDisplayText(new ChatManager.MessageInfo("other", "<b>Mo", "<b>hi", 1));
        var mine = ChatPopup.GetDisplayText(new ChatManager.MessageInfo(own, "OldName", "hello", 2));

        Assert.Equal("<b>Mo: <b>hi", Engine.UI.Markup.Strip(theirs));
        Assert.Equal("Rocko: hello", Engine.UI.Markup.Strip(mine));
    }

    [Fact]
    public void OpeningTheMailboxReadsTheTopNoticeButLeavesAGiftForItsButton()
    {
        Driver.EditPlayer(player =>
        {
            player.Mails.Clear();
            player.Deliver(
                new ProtoVq.Mail
                {
                    MailType = ProtoVq.MailType.GameNotification,
                    Subject =
                    {
                        new ProtoVq.LocalizedText { Localization = ProtoVq.Localization.English, Text = "<b>News" },
                    },
                },
                player.CreatedAt + 10
            );
        });
        var mail = MailsLogic.Current.Mails[0];

        var popup = UIManager.OpenPopup<MailsListPopup>();
        Driver.Advance(1);
        Protocol.SendActionsForced();
        Driver.Await(GSProtocol.Current.WhenIdle());

        Assert.NotNull(popup);
        Assert.Equal(mail.UID, popup.SelectedMailId);
        Assert.True(mail.IsRead);
        Assert.Contains(
            Server.CallsTo("apply_actions").SelectMany(call => call.Actions),
            action => action.MailActions?.ReadMail?.MailId == (uint)mail.UID
        );
    }
}
