/*
 * Drives the profile, mail, activity event, trophies, quests and weekly competition by taps on the
 * HUD and in popups, then checks what was kept. A test that needs a prepared player first calls
 * `Start`, which edits the player; `Open` then clears the screen and taps a HUD button. Where a
 * test relaunches, it first lets its actions be delivered, so the values it compares afterwards
 * are loaded ones and not leftovers in memory. A logic object read from `Current` belongs to the
 * launch it was read in, so tests read it again after a relaunch.
 */
namespace Tests.Features;

using Engine;
using Engine.UI;
using Game.ActivityEvent.Api;
using Game.ActivityEvent.UI;
using Game.Api;
using Game.Api.Notifications;
using Game.CardsLogic.UI;
using Game.MailsLogic.Api;
using Game.MailsLogic.UI;
using Game.NotificationsLogic.UI;
using Game.ProfileLogic.Api;
using Game.ProfileLogic.UI;
using Game.QuestsLogic.Api;
using Game.QuestsLogic.UI;
using Game.RewardsLogic.UI;
using Game.TrophiesEvent.Api;
using Game.TrophiesEvent.UI;
using Game.UI;
using Game.WeeklyCompetitionLogic.Api;
using Gameplay.UI;
using LocalServices.Server;
using Tests.Application;

/// <summary>The social features as a player reaches them from the HUD, and what the server holds after a relaunch.</summary>
public class SocialByPointerTests : GameTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this runs before every test body, ahead of any
    /// player edit made by `Start`.
    /// </summary>
    public SocialByPointerTests()
    {
        Settle();
        Driver.SkipTutorial();
    }

    /// <summary>
    /// The edit runs after the campaign move, so it works on a player already at the given mission
    /// and may overrule it. Popups are closed last, so a test begins on the bare HUD.
    /// </summary>
    private void Start(int mission, Action<Player>? edit = null)
    {
        Driver.EditPlayer(player =>
        {
            player.Campaign.MoveTo(1, mission);
            edit?.Invoke(player);
        });
        UIManager.HideAllPopups();
        Driver.Advance(0.5);
    }

    /// <summary>
    /// Popups and notices are cleared before the tap, since anything lying over the HUD would take
    /// the tap meant for the button. The second after the popup is found lets it settle, so callers
    /// can tap inside it at once.
    /// </summary>
    private T Open<T>(Component hudButton)
        where T : Popup
    {
        UIManager.HideAllPopups();
        Driver.Advance(0.5);
        Driver.DismissNotices();
        Driver.Tap(hudButton);
        var popup = Driver.WaitFor<T>();
        Driver.Advance(1);
        return popup;
    }

    /// <summary>Plays on by pointer, as a player would, until the condition holds.</summary>
    private void PlayUntil(Func<bool> condition, TimeSpan limit)
    {
        // An action is followed by a single step, so the next one can come soon; with nothing to
        // do, a whole second passes. The limit counts play time, not real time, and the last pass
        // may overrun it by up to that second.
        var hand = new Workbench.PointerPlayer(Driver);
        var end = Driver.PlayTime + limit;
        while (!condition() && Driver.PlayTime < end)
        {
            if (hand.Act())
                Driver.Step();
            else
                Driver.Advance(1);
        }
        // The condition is asked again because the loop may also end on time, and the last pass
        // may have fulfilled it.
        Assert.True(condition(), $"Not reached in {limit} of play.");
    }

    /// <summary>
    /// Tuples compare by value, so two snapshots can be checked with one assert. Potions of all
    /// kinds are added up: exchanging one kind for another leaves the total unchanged.
    /// </summary>
    private static (int Gems, int Stars, int Potions) Wallet() =>
        (
            PP.GetResourceAmount(Resource.EType.GEM),
            PP.GetResourceAmount(Resource.EType.STAR),
            Resource.TIME_SKIP_POTIONS.Sum(PP.GetResourceAmount)
        );

    [Fact]
    public void NameAvatarLanguageAndVolumeChosenByPointerAreKept()
    {
        var profile = Open<ProfilePopup>(Driver.Find<MainHUD_AvatarButton>());
        Driver.Tap(Driver.FindNode("Rename"));
        var rename = Driver.WaitFor<ChangeProfileNamePopup>();
        Driver.Advance(1);
        // One Backspace for each letter of the current name empties the field; letters left behind
        // would join the typed text and break the comparison with "Digger9" after the relaunch.
        foreach (var _ in ProfileLogic.Current.Name)
            Driver.PressKey(Key.Backspace);
        Driver.Type("Digger9");
        Driver.TapText("IDS_PROFILE_CHANGE_NAME_APPLY");
        Driver.Advance(1);
        Assert.False(UIManager.IsOpen(rename));

        Driver.TapText("IDS_PROFILE_AVATAR");
        var avatars = Driver.WaitFor<ChangeProfileAvatarPopup>();
        Driver.Advance(1);
        // The index tapped here, 4, is the number expected later both from the server and from the
        // profile.
        Driver.Tap(avatars.Items[4].Button);
        Driver.Advance(0.5);
        Driver.PressEscape();
        Driver.Advance(1);

        Driver.TapText("IDS_PROFILE_SETTINGS");
        var settings = Driver.WaitFor<SettingsPopup>();
        Driver.Advance(1);
        // A tap in the middle should give about half volume; the wide range allows for the
        // slider's track being narrower than its node.
        var slider = Driver.ScreenRect(settings.SoundSlider.Node);
        Driver.Tap(slider.Center);
        Driver.Advance(0.5);
        var volume = settings.SoundSlider.Value;
        Assert.InRange(volume, 0.2f, 0.8f);
        var music = Driver.ScreenRect(settings.MusicSlider.Node);
        // A tap a fifth of the way along sets music clearly below sound: with sound at 0.5, music
        // must lie between 0.05 and 0.4. The gap matters, because equal volumes would hide the two
        // being swapped on loading.
        Driver.Tap(new System.Numerics.Vector2(music.X + music.Width / 5, music.Center.Y));
        Driver.Advance(0.5);
        Assert.InRange(settings.MusicSlider.Value, 0.05f, volume - 0.1f);
        // Taken from the mixer and not from the sliders, so the later comparison covers what is
        // applied to the sound, not just what is displayed.
        var decibels = (AudioMixer.Main.GetDecibels("sfx"), AudioMixer.Main.GetDecibels("music"));
        Driver.TapText("IDS_SETTINGS_LANGUAGE");
        var languages = Driver.WaitFor<SelectLanguagePopup>();
        Driver.Advance(1);
        Driver.Tap(languages.Items["ru"].Button);
        Driver.Advance(1);
        // Choosing a language must leave the profile open underneath the popups stacked on it.
        Assert.True(UIManager.IsOpen(profile));

        DeliverAndRelaunch();

        Assert.Equal(("Digger9", 4u), (Driver.ServerPlayer.Name, Driver.ServerPlayer.Avatar));
        Assert.Equal(
            ("Digger9", 4, "ru"),
            (ProfileLogic.Current.Name, ProfileLogic.Current.AvatarIndex, Strings.Locale)
        );
        Assert.Equal(decibels.Item1, AudioMixer.Main.GetDecibels("sfx"), 0.01);
        Assert.Equal(decibels.Item2, AudioMixer.Main.GetDecibels("music"), 0.01);
    }

    [Fact]
    public void TheMailBadgeLeadsToAGiftThatIsCollectedOnce()
    {
        Start(
            mission: 3,
            player =>
            {
                // The mailbox is emptied so that the two mails delivered here are the only ones.
                // The search for a single mail with a reward further down throws if it finds
                // another.
                player.Mails.Clear();
                player.Deliver(
                    new ProtoVq.Mail { MailType = ProtoVq.MailType.GameNotification },
                    player.CreatedAt + 20
                );
                player.Deliver(
                    new ProtoVq.Mail
                    {
                        MailType = ProtoVq.MailType.GameNotification,
                        Reward = new()
                        {
                            RewardItems =
                            {
                                new ProtoVq.RewardItem
                                {
                                    RewardItemType = ProtoVq.RewardItemType.Resource,
                                    ResourceInfo = new() { ResourceType = ProtoVq.ResourceType.Gem, Amount = 7 },
                                },
                            },
                        },
                    },
                    player.CreatedAt + 10
                );
            }
        );
        Driver.Advance(1.5);
        // The badge is found by the condition it watches, unseen mails, since other notification
        // badges are of the same type.
        var badge = Driver.Find<NotifElem>(elem =>
            elem.Possibilities.Any(poss => poss.Poss == EPossibility.MAILS_UNSEEN)
        );
        Assert.True(badge.Content.IsActive);
        var gems = PP.GetResourceAmount(Resource.EType.GEM);

        var mailbox = Open<MailsListPopup>(badge);
        var gift = MailsLogic.Current.Mails.Single(mail => mail.WithReward);
        Driver.Tap(mailbox.MailsInfos[gift.UID].Tab.Button);
        Driver.Advance(0.5);
        Driver.TapText("IDS_MAIL_COLLECT");
        Driver.Advance(1);
        Driver.CollectRewards();
        Assert.Equal(gems + 7, PP.GetResourceAmount(Resource.EType.GEM));
        // The button stays on the collected gift, but pays no more.
        Driver.TapText("IDS_MAIL_COLLECT");
        Driver.Advance(1);
        // No reward popup may appear for the second tap; the "collect all" button tapped next must
        // likewise leave the gems at 7 above the start.
        Assert.Null(UIManager.GetPopupByType<Game.RewardsLogic.UI.RewardPopup>());
        Driver.TapText("IDS_MAIL_COLLECT_ALL");
        Driver.Advance(1);
        Driver.CollectRewards();
        Assert.Equal(gems + 7, PP.GetResourceAmount(Resource.EType.GEM));

        DeliverAndRelaunch();

        Assert.Equal(gems + 7, PP.GetResourceAmount(Resource.EType.GEM));
        // A mail that is gone gives null here, which fails the assert, so the collected gift must
        // still be in the mailbox and be marked read.
        Assert.True(MailsLogic.Current.GetMail(gift.UID)?.IsRead);
    }

    /// <summary>
    /// Follows the event through its states: active when offered, started by the player's tap,
    /// inactive once its time is up, then active again.
    /// </summary>
    [Fact]
    public void TheActivityEventStartedByPointerPaysItsMilestoneEndsAndComesBack()
    {
        Start(mission: 8);
        var activity = ActivityEvent.Current;
        Assert.Equal(ActivityEvent.EStatus.ACTIVE, activity.Status);

        Open<ActivityEventPopup>(Driver.Find<MainHUD_ActvityEventButton>());
        Driver.TapText("IDS_ACTIVITY_EVENT_START");
        Driver.Advance(1);
        Assert.Equal(ActivityEvent.EStatus.STARTED, activity.Status);
        UIManager.HideAllPopups();
        PlayUntil(() => activity.Points >= activity.Milestone, TimeSpan.FromMinutes(15));
        Driver.Advance(1);
        var before = Wallet();
        var popup = Open<ActivityEventPopup>(Driver.Find<MainHUD_ActvityEventButton>());
        Driver.TapAfterNotices(popup.CollectButton);
        Driver.Advance(1);
        Driver.CollectRewards();
        Assert.Equal(1, activity.NumCollectedRewards);
        Assert.NotEqual(before, Wallet());

        DeliverActions();
        // The crew works on while the game waits; what it has done by the close is what the server must hold.
        var shown = (Wallet(), activity.Points);
        Assert.True(shown.Points >= activity.Milestone);
        Driver.Relaunch();
        Driver.RunUntilReady();
        activity = ActivityEvent.Current;
        // Collecting the milestone must not use up the points, and the relaunch must neither
        // forget the collected reward nor pay it again.
        Assert.Equal(
            (ActivityEvent.EStatus.STARTED, shown.Points, 1, shown.Item1),
            (activity.Status, activity.Points, activity.NumCollectedRewards, Wallet())
        );

        // Twelve hours end the event and six more bring it back. After each jump the game runs for
        // a second, so that it can act on the new time before the status is read.
        Driver.JumpClock(TimeSpan.FromHours(12));
        Driver.Advance(1);
        Assert.Equal(ActivityEvent.EStatus.INACTIVE, activity.Status);
        Driver.JumpClock(TimeSpan.FromHours(6));
        Driver.Advance(1);
        Assert.Equal(ActivityEvent.EStatus.ACTIVE, activity.Status);
        Driver.Relaunch();
        Driver.RunUntilReady();
        // The returned event starts from zero: points of the earlier round must not reappear on
        // loading.
        Assert.Equal((ActivityEvent.EStatus.ACTIVE, 0), (ActivityEvent.Current.Status, ActivityEvent.Current.Points));
    }

    [Fact]
    public void ATrophyCheckpointAndThePremiumAreTakenByPointerAndTheServerAgrees()
    {
        // With 25 points and a first cost of 10, the checkpoint at index 0 is reached and can be
        // collected.
        Start(mission: 7, player => player.Trophies = TrophiesEventTests.Season(points: 25, costs: [10, 20, 30]));
        // The outcome is scripted, so the purchase completes without a purchase sheet to tap.
        Driver.Services.Store.ScriptedOutcome = LocalServices.Store.PurchaseOutcome.Buy;
        var gems = PP.GetResourceAmount(Resource.EType.GEM);

        Open<TrophiesEventPopup>(Driver.Find<TrophiesEventProgressIndicator>());
        Driver.TapText("IDS_TROPHIES_COLLECT");
        Driver.Advance(1);
        Driver.CollectRewards();
        Assert.True(TrophiesEvent.Current.GetEventRewardByIndex(0).RewardCollected);

        Driver.TapText("IDS_TROPHIES_PREMIUM_BANNER_BUTTON");
        Driver.WaitFor<TrophiesEventPremiumPopup>();
        Driver.Advance(1);
        Driver.Tap(Driver.FindText(TrophiesEvent.Current.GetPremiumPrice()));
        Driver.WaitFor<Game.RewardsLogic.UI.RewardPopup>();
        Driver.Advance(1);
        Driver.CollectRewards();
        Assert.True(TrophiesEvent.Current.Premium);
        // The same label is tapped a second time: buying the premium has opened the premium reward
        // of the checkpoint already collected.
        Driver.TapText("IDS_TROPHIES_COLLECT");
        Driver.Advance(1);
        Driver.CollectRewards();
        var shown = PP.GetResourceAmount(Resource.EType.GEM);
        // The checkpoint's gem, the premium's 300, and the premium's copy of the checkpoint's gem.
        Assert.Equal(gems + 302, shown);

        DeliverAndRelaunch();
        var trophies = TrophiesEvent.Current;
        Assert.Equal((true, shown), (trophies.Premium, PP.GetResourceAmount(Resource.EType.GEM)));
        Assert.True(trophies.GetEventRewardByIndex(0) is { RewardCollected: true, PremiumRewardCollected: true });
    }

    [Fact]
    public void ADailyQuestCollectedByPointerMovesTheWeeklyBar()
    {
        Start(
            mission: 8,
            player =>
            {
                // Raising the counter to its condition completes the quest but leaves it
                // uncollected, so its collect button is on offer.
                var first = player.Quests.Daily.Quests[0];
                first.Counter = first.Condition;
            }
        );
        var weekly = QuestsLogic.Current.WeeklyLogic;
        // `ToList` copies the counters now. A lazy query would read them only when compared, after
        // the collection, and would show no rise.
        var before = weekly.Quests.Select(quest => quest.Counter).ToList();
        var daily = QuestsLogic.Current.DailyLogic.GetActualQuests()[0];

        Open<RestartingQuestsPopup>(Driver.Find<MainHUD_DailyQuestsButton>());
        Driver.TapText("IDS_QUESTS_COLLECT");
        Driver.Advance(1);
        Driver.CollectRewards();
        var after = weekly.Quests.Select(quest => quest.Counter).ToList();
        Assert.All(after.Zip(before), pair => Assert.True(pair.First > pair.Second));
        // Only one quest was completed, so once it is collected no collect button may remain. The
        // key is turned into its displayed text first, since the nodes hold the text and not the
        // key.
        Assert.Null(Driver.TryFind<Text>(text => text.Value == DriverTaps.Text("IDS_QUESTS_COLLECT")));
        var shown = Wallet();

        DeliverAndRelaunch();

        Assert.Equal(after, QuestsLogic.Current.WeeklyLogic.Quests.Select(quest => quest.Counter));
        Assert.Contains(QuestsLogic.Current.DailyLogic.Quests, quest => quest.UID == daily.UID && quest.Collected);
        Assert.Equal(shown, Wallet());
    }

    [Fact]
    public void ADailyQuestOfRandomCardsShowsTheCardsThatWereDrawn()
    {
        Start(
            mission: 8,
            player =>
            {
                // The popup must offer the quest with random cards. Earlier quests of the same
                // type are marked complete and collected, while earlier ones of other types go
                // back to zero so that they offer nothing to collect. `First` throws if no daily
                // quest rewards random cards.
                var quests = player.Quests.Daily.Quests;
                var withCards = quests.First(quest =>
                    quest.Reward.RewardItems.Any(item => item.RandomCardInfo is not null)
                );

                // Those of its kind before it are taken, so that it is the one on show.
                foreach (var quest in quests.TakeWhile(quest => quest != withCards))
                    (quest.Counter, quest.Reward.IsCollected) =
                        quest.QuestType == withCards.QuestType
                            ? (quest.Condition, true)
                            : (0, quest.Reward.IsCollected);
                withCards.Counter = withCards.Condition;
            }
        );

        Open<RestartingQuestsPopup>(Driver.Find<MainHUD_DailyQuestsButton>());
        Driver.TapText("IDS_QUESTS_COLLECT");
        // The reward popup is left open, not collected, because the cards on display are what is
        // checked.
        Driver.WaitFor<RewardPopup>();
        Driver.Advance(1);

        Assert.NotNull(Driver.TryFind<RewardItem_Card>());
        Assert.Null(Driver.TryFind<RewardItem_RandomCard>());
    }

    [Fact]
    public void TheWeeksPrizeIsTakenOnceByPointerAndTheNextTableLoads()
    {
        // Times are in seconds: the competition began a week before the player was created and
        // finished a minute before, so it is over from the start.
        Start(
            mission: 8,
            player =>
                player.Competition = new CompetitionEntry
                {
                    StartsAt = player.CreatedAt - 7 * 86400,
                    FinishesAt = player.CreatedAt - 60,
                    Points = 100_000,
                }
        );
        var competition = WeeklyCompetitionLogic.Current;
        Assert.True(competition.IsFinished);
        var before = Wallet();

        Open<Game.WeeklyCompetitionLogic.UI.WeeklyCompetitionPopup>(Driver.Find<MainHUD_WeeklyCompetitionButton>());
        // Opening the competition once it has finished leads on to the final popup, which is given
        // up to ten seconds to appear.
        var final = Driver.WaitFor<Game.WeeklyCompetitionLogic.UI.WeeklyCompetitionFinalPopup>(timeoutSeconds: 10);
        Driver.Advance(1);
        Driver.TapText("IDS_WEEKLY_COMPETITION_FINAL_CLOSE");
        Driver.Advance(1);
        Driver.CollectRewards();
        // The same logic object stops being finished once the next table has loaded, so this waits
        // for the change instead of a fixed time.
        Driver.RunUntil(() => !competition.IsFinished);
        Assert.False(UIManager.IsOpen(final));
        var shown = Wallet();
        Assert.NotEqual(before, shown);
        // Asks the logic directly, past the popups, and must be refused: the prize is already
        // taken.
        Assert.False(competition.CollectReward(out _));

        DeliverAndRelaunch();

        Assert.False(WeeklyCompetitionLogic.Current.IsFinished);
        Assert.Null(UIManager.GetPopupByType<Game.WeeklyCompetitionLogic.UI.WeeklyCompetitionFinalPopup>());
        Assert.Equal(shown, Wallet());
    }

    [Fact]
    public void BadgesPickedUpByPointerCountForTheWeekWhosePrizePaysOnceAndANewTableLoads()
    {
        // The week lasts 3600 seconds from the player's creation, longer than the 30 minutes of
        // play allowed below, so it is still running while badges are gathered.
        Start(
            mission: 8,
            player =>
                player.Competition = new CompetitionEntry
                {
                    StartsAt = player.CreatedAt,
                    FinishesAt = player.CreatedAt + 3600,
                    Points = 100_000,
                }
        );
        var competition = WeeklyCompetitionLogic.Current;
        static int Badges() => PP.GetResourceAmount(Resource.EType.WEEKLY_COMPETITION_BADGE);
        var before = Badges();

        PlayUntil(() => Badges() > before, TimeSpan.FromMinutes(30));
        var earned = Badges();
        // The badge amount and the points in the player's own row of the table must be the same
        // number, and after the relaunch the server must hold it too.
        Assert.True(competition.TryGetParticipantByIndex(competition.GetPlayerIndex(), out var entry));
        Assert.Equal(earned, entry.Points);

        DeliverAndRelaunch();
        Assert.Equal((earned, earned), (Badges(), Driver.ServerPlayer.Competition!.Points));

        // The week runs out while the game is open.
        competition = WeeklyCompetitionLogic.Current;
        // An hour's jump passes the finish, because the clock already stood at or beyond the
        // player's creation, when the 3600 seconds began.
        Driver.JumpClock(TimeSpan.FromHours(1));
        Driver.Advance(1);
        Assert.True(competition.IsFinished);
        var wallet = Wallet();
        Open<Game.WeeklyCompetitionLogic.UI.WeeklyCompetitionPopup>(Driver.Find<MainHUD_WeeklyCompetitionButton>());
        Driver.WaitFor<Game.WeeklyCompetitionLogic.UI.WeeklyCompetitionFinalPopup>(timeoutSeconds: 10);
        Driver.Advance(1);
        Driver.TapText("IDS_WEEKLY_COMPETITION_FINAL_CLOSE");
        Driver.Advance(1);
        Driver.CollectRewards();
        Driver.RunUntil(() => !competition.IsFinished);
        var shown = Wallet();
        Assert.NotEqual(wallet, shown);
        Assert.False(competition.CollectReward(out _));

        DeliverAndRelaunch();
        Assert.False(WeeklyCompetitionLogic.Current.IsFinished);
        Assert.Equal(shown, Wallet());
        // The server must hold a new competition with its finish still ahead, not the old one
        // marked as paid.
        Assert.True(Driver.ServerPlayer.Competition!.FinishesAt > ApiTools.CurrentTime());
    }
}
