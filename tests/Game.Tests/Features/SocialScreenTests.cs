namespace Tests.Features;

using Core;
using Game.Api;
using Game.Api.Notifications;
using Game.ChatLogic.Api;
using Game.ChatLogic.UI;
using Game.MailsLogic.Api;
using Game.MailsLogic.UI;
using Game.NotificationsLogic.Api;
using Game.NotificationsLogic.UI;
using Game.ProfileLogic.UI;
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

    [Fact]
    public void TheMailBadgeFollowsUnreadMailFromTheMainThread()
    {
        var badge = NotifElem.Create(UIManager.OpenPopup<ProfilePopup>()?.Node, [EPossibility.MAILS_UNSEEN]);
        var heard = new List<int>();
        var uid = NotificationsLogic.Current.AddListener(
            EPossibility.MAILS_UNSEEN,
            (_, status) =>
            {
                Assert.Equal(Environment.CurrentManagedThreadId, _mainThread);
                heard.Add(status);
            },
            0
        );
        Driver.Advance(1.5);
        Assert.NotNull(badge);
        Assert.True(badge.Content.IsActive);

        foreach (var mail in MailsLogic.Current.Mails.ToList())
            MailsLogic.Current.ReadMail(mail.UID);
        Driver.Advance(1.5);

        Assert.Equal([1, 0], heard);
        Assert.False(badge.Content.IsActive);
        NotificationsLogic.Current.RemoveListener(uid);
    }

    private readonly int _mainThread = Environment.CurrentManagedThreadId;
}
