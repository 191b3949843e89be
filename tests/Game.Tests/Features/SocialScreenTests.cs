/*
 * Plays the social screens (chat, mail, profile, settings) in a running game, through Driver for
 * input and time and through the Current singletons for state. The constructor settles the game
 * and skips the tutorial before each test. Tests then act on a popup, advance the clock so that
 * the screens can react, and check the popup, the logic behind it or the actions recorded by
 * Server. Those about lasting state call Relaunch and RunUntilReady and look again, fetching
 * popups and singletons anew because the earlier ones belong to the previous run.
 */
namespace Tests.Features;

using Core;
using Game.ActivityEvent.UI;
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
    public SocialScreenTests()
    {
        Settle();
        Driver.SkipTutorial();
    }

    [Fact]
    public void ChatLinesShowWhatWasTypedLiterallyAndTheOwnLineUnderTheCurrentName()
    {
        // The account id, not the name, marks a line as the player's own. The second message
        // carries this id and the name "OldName", and is still shown under "Rocko", the name given
        // to Reconnect.
        var own = PlayerAccount.Current.AccountId;
        ChatLogic.Current.Reconnect("Rocko");

        var theirs = ChatPopup.GetDisplayText(new ChatManager.MessageInfo("other", "<b>Mo", "<b>hi", 1));
        var mine = ChatPopup.GetDisplayText(new ChatManager.MessageInfo(own, "OldName", "hello", 2));

        // Strip takes out real markup, so a "<b>" that is still there afterwards was escaped as
        // text, both in the name and in the message.
        Assert.Equal("<b>Mo: <b>hi", Engine.UI.Markup.Strip(theirs));
        Assert.Equal("Rocko: hello", Engine.UI.Markup.Strip(mine));
    }

    [Fact]
    public void OpeningTheMailboxReadsTheTopNoticeButLeavesAGiftForItsButton()
    {
        Driver.EditPlayer(player =>
        {
            // The list is emptied first so that the delivered notice is at index 0, the one the
            // mailbox selects on opening. It has no Reward, so being shown is enough to mark it
            // read.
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
        // Has to come before Server.CallsTo is read, so that the read action queued by the popup
        // has reached the server.
        DeliverActions();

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
        // The listener runs inside the game's update, and its assertion compares the calling
        // thread with the one that built the test. The returned uid is needed to remove it at the
        // end.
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

        // ToList takes a copy, so the loop does not walk the live collection while ReadMail
        // changes its mails.
        foreach (var mail in MailsLogic.Current.Mails.ToList())
            MailsLogic.Current.ReadMail(mail.UID);
        Driver.Advance(1.5);

        // Exactly two calls are expected: 1 while some mail is unread and 0 once the loop has read
        // it all. A repeated report of an unchanged status would add an entry and fail here.
        Assert.Equal([1, 0], heard);
        Assert.False(badge.Content.IsActive);
        NotificationsLogic.Current.RemoveListener(uid);
    }

    [Fact]
    public void AChatLineTypedWithMarkupAppearsLiterallyAndOnlyOnce()
    {
        Driver.SkipTutorialTo(1, 6);

        var popup = _openChat();
        Driver.Tap(popup.MessageField);
        Driver.Type("<b>hi");
        Driver.PressKey(Engine.Key.Enter);
        Driver.Advance(2);
        Assert.Equal("", popup.MessageField.Value);
        // Assert.Single fails when the line is missing and also when it is listed twice. EndsWith
        // leaves out the sender's name, which stands before the colon.
        Assert.Single(_lines(popup), line => line.EndsWith(": <b>hi", StringComparison.Ordinal));

        Driver.Relaunch();
        Driver.RunUntilReady();

        // After the relaunch nothing typed is left in memory, so both the line on the main screen
        // and the one in the reopened chat come from what was stored.
        var line = Engine.UI.Markup.Strip(Driver.Find<Gameplay.UI.MainHUD_ChatPanel>().Line);
        Assert.EndsWith(": <b>hi", line, StringComparison.Ordinal);
        Assert.Single(_lines(_openChat()), line => line.EndsWith(": <b>hi", StringComparison.Ordinal));
    }

    [Fact]
    public void EscapePutsTheMessageAwayAndKeepsItForNextTime()
    {
        Driver.SkipTutorialTo(1, 6);

        var popup = _openChat();
        Driver.Tap(popup.MessageField);
        Driver.Type("half a thought");
        // The first Escape only takes the focus from the field and the popup stays open; the
        // second one, below, is for the popup itself.
        Driver.PressEscape();
        Driver.Advance(1);
        Assert.False(popup.MessageField.HasFocus);
        Assert.True(UIManager.IsOpen(popup));

        Driver.PressEscape();
        Driver.Advance(1);
        // The draft is read from the reopened chat, and the check after it makes sure that keeping
        // the draft did not send it: no SaveChatMessage action may have reached the server.
        Assert.Equal("half a thought", _openChat().MessageField.Value);
        Assert.DoesNotContain(
            Server.CallsTo("apply_actions").SelectMany(call => call.Actions),
            action => action.UncategorizedActions?.SaveChatMessage is not null
        );
    }

    [Fact]
    public void AvatarLanguageAndVolumesChosenOnTheScreensAreKept()
    {
        var avatars = UIManager.OpenPopup<ChangeProfileAvatarPopup>();
        Driver.Advance(1);
        Assert.NotNull(avatars);
        Driver.Tap(avatars.Items[4].Button);
        Driver.PressEscape();

        var settings = UIManager.OpenPopup<SettingsPopup>();
        Driver.Advance(1);
        Assert.NotNull(settings);
        settings.SoundSlider.Value = 0.5f;
        // Half volume is 20 * log10(0.5) = -6.02 decibels, compared with a tolerance of 0.01. The
        // same figure must come back after the relaunch.
        Assert.Equal(-6.02, AudioMixer.Main.GetDecibels("sfx"), 0.01);
        var languages = UIManager.OpenPopup<SelectLanguagePopup>();
        Driver.Advance(1);
        Assert.NotNull(languages);
        Driver.Tap(languages.Items["ru"].Button);
        // The language list lies on top of the settings, so it takes two presses of Escape, with
        // time between them, to leave both.
        Driver.PressEscape();
        Driver.Advance(1);
        Driver.PressEscape();
        Driver.Advance(1);

        Driver.Relaunch();
        Driver.RunUntilReady();

        Assert.Equal((4, "ru"), (Game.ProfileLogic.Api.ProfileLogic.Current.AvatarIndex, Strings.Locale));
        Assert.Equal(-6.02, AudioMixer.Main.GetDecibels("sfx"), 0.01);
    }

    [Fact]
    public void TheProfileUnderTheSettingsFollowsAChangeOfLanguage()
    {
        var profile = UIManager.OpenPopup<ProfilePopup>() ?? throw new InvalidOperationException("No popup.");
        Driver.Advance(1);
        var languages = UIManager.OpenPopup<SelectLanguagePopup>();
        Driver.Advance(1);
        Assert.NotNull(languages);

        Driver.Tap(languages.Items["ru"].Button);
        Driver.Advance(1);

        // The texts come from the popup opened before the change, without opening it again, so
        // they pass only if the open screen rewrites its own labels.
        var texts = profile.Node.FindAllInChildren<Engine.UI.Text>().Select(text => text.Value).ToList();
        Assert.Contains(texts, text => text.StartsWith("Аккаунт: ", StringComparison.Ordinal));
        Assert.DoesNotContain(texts, text => text.StartsWith("Account: ", StringComparison.Ordinal));
    }

    [Fact]
    public void ClaimAllPaysEveryGiftInOneActionAndLeavesNoticesUnread()
    {
        Driver.EditPlayer(player =>
        {
            // The notice is dated between the two gifts, so it stands at index 1 whether the list
            // runs from newest or from oldest, and the gifts at 0 and 2.
            player.Mails.Clear();
            player.Deliver(_gift(5), player.CreatedAt + 30);
            player.Deliver(new ProtoVq.Mail { MailType = ProtoVq.MailType.GameNotification }, player.CreatedAt + 20);
            player.Deliver(_gift(7), player.CreatedAt + 10);
        });
        var gems = PP.GetResourceAmount(Resource.EType.GEM);
        // Keeps hold of the mail objects from before the collection, so that their IsRead flags
        // and ids can be checked afterwards.
        var mails = MailsLogic.Current.Mails.ToList();

        var sum = MailsLogic.Current.CollectAll();
        DeliverActions();

        // The two gifts hold 5 and 7 gems, so both the balance and the returned sum must show 12.
        Assert.Equal(gems + 12, PP.GetResourceAmount(Resource.EType.GEM));
        Assert.Equal(12, sum.GetResources()[Resource.EType.GEM]);
        Assert.Equal([true, false, true], mails.Select(mail => mail.IsRead));
        // OfType drops the nulls left by actions of other kinds, and Single then requires one
        // action for both gifts rather than one for each.
        var collected = Server
            .CallsTo("apply_actions")
            .SelectMany(call => call.Actions)
            .Select(action => action.MailActions?.CollectRewardFromMails)
            .OfType<ProtoVq.CollectMailsRewards>()
            .Single();
        Assert.Equal([(uint)mails[0].UID, (uint)mails[2].UID], collected.MailIds);

        Driver.Relaunch();
        Driver.RunUntilReady();

        Assert.Equal(gems + 12, PP.GetResourceAmount(Resource.EType.GEM));
        Assert.Equal([true, false, true], MailsLogic.Current.Mails.Select(mail => mail.IsRead));
    }

    private static ProtoVq.Mail _gift(uint gems) =>
        new()
        {
            MailType = ProtoVq.MailType.GameNotification,
            Reward = new()
            {
                RewardItems =
                {
                    new ProtoVq.RewardItem
                    {
                        RewardItemType = ProtoVq.RewardItemType.Resource,
                        ResourceInfo = new() { ResourceType = ProtoVq.ResourceType.Gem, Amount = gems },
                    },
                },
            },
        };

    [Fact]
    public void AMilestoneWithoutARewardLeavesItsSlotEmpty()
    {
        var popup = UIManager.OpenPopup<ProfilePopup>() ?? throw new InvalidOperationException("No popup.");
        var item = new ActivityEventPopup_Item();
        popup.Node.Add(item.Node);

        // An empty Reward has no item to take a picture or an amount from. The cost, "25", must
        // then be the only text in the whole item.
        item.Setup(25, new Reward(), Game.ActivityEvent.Api.ActivityEvent.ERewardStatus.READY_TO_COLLECT);
        Driver.Advance(0.5);

        Assert.Equal(["25"], item.Node.FindAllInChildren<Engine.UI.Text>().Select(text => text.Value));
    }

    [Fact]
    public void TheNameFieldTakesBackWhatBreaksTheRulesAndSavesOnlyAChange()
    {
        var popup = UIManager.OpenPopup<ChangeProfileNamePopup>() ?? throw new InvalidOperationException("No popup.");
        Driver.Advance(1);
        var name = Game.ProfileLogic.Api.ProfileLogic.Current.Name;

        // Ten characters is the limit, so the typed "k" would make eleven and the field goes back
        // to its former value.
        popup.Input.Value = "Abcdefghij";
        Driver.Type("k");
        Assert.Equal("Abcdefghij", popup.Input.Value);
        Driver.Type("-");
        Assert.Equal("Abcdefghij", popup.Input.Value);

        // Confirming the name the player already has saves nothing and leaves the popup open,
        // while a different valid name closes it and becomes the current one.
        popup.Input.Value = name;
        Driver.PressKey(Engine.Key.Enter);
        Driver.Advance(1);
        Assert.True(UIManager.IsOpen(popup));

        popup.Input.Value = "Rocko7";
        Driver.PressKey(Engine.Key.Enter);
        Driver.Advance(1);
        Assert.False(UIManager.IsOpen(popup));
        Assert.Equal("Rocko7", Game.ProfileLogic.Api.ProfileLogic.Current.Name);
    }

    [Fact]
    public void AChatLeftConnectedUnderAnotherAccountIsJoinedAgainUnderThePlayers()
    {
        Driver.SkipTutorialTo(1, 6);
        var chat = ChatManager.Current;
        Driver.RunUntil(() => chat.Status == ChatManager.EStatus.CONNECTED);
        // The chat is already connected as the player, so it is taken down, and seen to be down,
        // before it is joined under the foreign account.
        chat.Disconnect();
        Driver.RunUntil(() => chat.Status == ChatManager.EStatus.DISCONNECTED);
        chat.Connect("someone-else", "Other");
        Driver.RunUntil(() => chat.Status == ChatManager.EStatus.CONNECTED);

        ChatLogic.Current.CheckConnection();
        // The status is already CONNECTED when CheckConnection is called, so waiting for that
        // alone could end before the rejoin. The account id has to change as well.
        Driver.RunUntil(() => chat.Status == ChatManager.EStatus.CONNECTED && chat.AccountID != "someone-else");
        var heard = new List<ChatManager.MessageInfo>();
        chat.OnGetMessages += heard.AddRange;
        ChatLogic.Current.SendMessage("back again");
        Driver.Advance(2);

        Assert.Equal(PlayerAccount.Current.AccountId, chat.AccountID);
        // Comparing the whole list shows that the message was heard once and under the player's
        // id.
        Assert.Equal([PlayerAccount.Current.AccountId], heard.Select(message => message.AccountID));
    }

    /// <summary>
    /// Opens the chat as a player would, by tapping the panel on the main screen. It waits for the
    /// connection first, clears popups that would cover the panel, and returns only when the popup
    /// has reached its CHAT state, so callers can use the message field at once.
    /// </summary>
    private ChatPopup _openChat()
    {
        Driver.RunUntil(() => ChatManager.Current.Status == ChatManager.EStatus.CONNECTED);
        UIManager.HideAllPopups();
        Driver.Advance(0.5);
        Driver.TapAfterNotices(Driver.Find<Gameplay.UI.MainHUD_ChatPanel>());
        var popup = Driver.WaitFor<ChatPopup>();
        Driver.RunUntil(() => popup.State == ChatPopup.EState.CHAT);
        Driver.Advance(1);
        return popup;
    }

    private static List<string> _lines(ChatPopup popup) =>
        [.. popup.Node.FindAllInChildren<ChatPopup_Message>().Select(line => Engine.UI.Markup.Strip(line.Text.Value))];

    /// <summary>
    /// Field initialisers run before the constructor's body, so this is the thread that creates the
    /// test and goes on to drive the game.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
}
