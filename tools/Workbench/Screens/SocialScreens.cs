/*
 * Builds the pictures of quests, profile, settings, mailbox, chat, the weekly competition and the
 * activity event. Most of the work happens in the account: the With... methods write quests,
 * mails, chat lines or event data into the Player, and the entry then merely opens the popup. The
 * local MidGame sets the common account first, runs the entry's edit last, puts the popups away
 * and opens. Times are counted from the account's CreatedAt, so the pictures do not depend on a
 * fixed date. The chat entries also have to wait for the connection.
 */
namespace Workbench;

using Core;
using Game.ActivityEvent.UI;
using Game.ChatLogic.UI;
using Game.MailsLogic.UI;
using Game.ProfileLogic.UI;
using Game.QuestsLogic.UI;
using Game.UI;
using Game.WeeklyCompetitionLogic.UI;
using LocalServices.Server;

/// <summary>Quests, the profile and its settings, the mailbox, the chat, the weekly competition and the activity event.</summary>
internal sealed class SocialScreens : IScreens
{
    /// <summary>
    /// Both WeeklyCompetitionFinalPopup entries open WeeklyCompetitionPopup, like the others; what
    /// sets them apart is an account whose competition has already ended. Their points, 0 and 5000,
    /// separate the shot without a chest from the one with it.
    /// </summary>
    public IEnumerable<Shot> Shots =>
        [
            MidGame(
                nameof(RestartingQuestsPopup),
                _ => UIManager.OpenPopup<RestartingQuestsPopup>(),
                WithQuestProgress
            ),
            MidGame(
                "RestartingQuestsPopup-prize",
                game =>
                {
                    UIManager.OpenPopup<RestartingQuestsPopup>();
                    // The second lets the popup appear, so that the node tapped next is in place.
                    game.Advance(1);
                    game.Tap(game.FindNode("MainPrize"));
                },
                WithQuestProgress
            ),
            MidGame(
                "RestartingQuestsPopup-help",
                game =>
                {
                    UIManager.OpenPopup<RestartingQuestsPopup>();
                    game.Advance(1);
                    game.Tap(game.FindNode("Help"));
                }
            ) with
            {
                SettleSeconds = 4,
            },
            MidGame(nameof(ProfilePopup), _ => UIManager.OpenPopup<ProfilePopup>()),
            MidGame(nameof(ChangeProfileNamePopup), _ => UIManager.OpenPopup<ChangeProfileNamePopup>()),
            MidGame("ChangeProfileNamePopup-short", OpenNameTooShort),
            MidGame(nameof(ChangeProfileAvatarPopup), _ => UIManager.OpenPopup<ChangeProfileAvatarPopup>()),
            MidGame(nameof(SelectLanguagePopup), _ => UIManager.OpenPopup<SelectLanguagePopup>()),
            MidGame(nameof(SettingsPopup), _ => UIManager.OpenPopup<SettingsPopup>()),
            MidGame(nameof(MailsListPopup), _ => UIManager.OpenPopup<MailsListPopup>(), WithMails),
            MidGame("MailsListPopup-empty", _ => UIManager.OpenPopup<MailsListPopup>(), player => player.Mails.Clear()),
            MidGame(nameof(ChatPopup), OpenChat, player => WithChat(player, mission: 6)),
            MidGame("ChatPopup-nickname", OpenChat, player => WithChat(player, mission: 8)),
            MidGame("ChatPopup-wait", OpenChatOffline, player => WithChat(player, mission: 6)),
            MidGame(
                nameof(WeeklyCompetitionPopup),
                _ => UIManager.OpenPopup<WeeklyCompetitionPopup>(),
                player => WithCompetition(player, daysLeft: 2, points: 260)
            ),
            MidGame(
                "WeeklyCompetitionPopup-help",
                game =>
                {
                    UIManager.OpenPopup<WeeklyCompetitionPopup>();
                    game.Advance(1);
                    game.Tap(game.FindNode("Help"));
                },
                player => WithCompetition(player, daysLeft: 2, points: 260)
            ) with
            {
                SettleSeconds = 4,
            },
            MidGame(
                "WeeklyCompetitionPopup-far",
                _ => UIManager.OpenPopup<WeeklyCompetitionPopup>(),
                player => WithCompetition(player, daysLeft: 1, points: 3)
            ),
            MidGame(
                "WeeklyCompetitionFinalPopup-no-chest",
                _ => UIManager.OpenPopup<WeeklyCompetitionPopup>(),
                player => WithCompetition(player, daysLeft: 0, points: 0)
            ) with
            {
                SettleSeconds = 3,
            },
            MidGame(
                nameof(WeeklyCompetitionFinalPopup),
                _ => UIManager.OpenPopup<WeeklyCompetitionPopup>(),
                player => WithCompetition(player, daysLeft: 0, points: 5000)
            ) with
            {
                SettleSeconds = 3,
            },
            MidGame(nameof(ActivityEventPopup), _ => UIManager.OpenPopup<ActivityEventPopup>()),
            MidGame(
                "ActivityEventPopup-started",
                _ => UIManager.OpenPopup<ActivityEventPopup>(),
                player => WithActivity(player, points: 60, collected: 1)
            ) with
            {
                SettleSeconds = 3,
            },
            MidGame(
                "ActivityEventPopup-done",
                _ => UIManager.OpenPopup<ActivityEventPopup>(),
                player => WithActivity(player, points: 100, collected: 4)
            ),
        ];

    /// <summary>An event started an hour ago.</summary>
    private static void WithActivity(Player player, uint points, int collected)
    {
        // Starting one hour before CreatedAt and finishing eleven hours after it, the event lasts
        // twelve hours. The collected rewards are the first ones in order: 1 gives index 0, 4
        // gives 0 to 3, and 0 would give an empty list.
        player.Activity = new ProtoVq.ActivityEvent
        {
            StartTimestamp = player.CreatedAt - 3600,
            FinishTimestamp = player.CreatedAt + 11 * 3600,
            Points = points,
            CollectedRewardIndices = { Enumerable.Range(0, collected).Select(index => (uint)index) },
        };
    }

    /// <summary>A competition that began five days ago; with no days left it has just ended.</summary>
    private static void WithCompetition(Player player, int daysLeft, int points)
    {
        const uint day = 86400;
        var now = player.CreatedAt;
        // With 2 days left the competition runs from five days ago to two days ahead, seven in
        // all. With 0 it finished 60 seconds before CreatedAt. The test for a positive number
        // comes before the cast to uint, so a negative one also counts as ended and does not wrap
        // round.
        player.Competition = new CompetitionEntry
        {
            StartsAt = now - 5 * day,
            FinishesAt = daysLeft > 0 ? now + (uint)daysLeft * day : now - 60,
            Points = points,
        };
    }

    private static void OpenChat(GameDriver game)
    {
        // The popup opens only once the chat is connected, with a second more for what follows the
        // connection; opened earlier, it could show the offline state.
        game.RunUntil(() => ChatManager.Current.Status == ChatManager.EStatus.CONNECTED);
        game.Advance(1);
        UIManager.OpenPopup<ChatPopup>();
    }

    private static void OpenChatOffline(GameDriver game)
    {
        game.RunUntil(() => ChatManager.Current.Status == ChatManager.EStatus.CONNECTED);
        // Connects first and drops the connection on purpose, then opens the popup at once, so
        // that it meets a chat that is no longer connected.
        ChatManager.Current.Disconnect();
        UIManager.OpenPopup<ChatPopup>();
    }

    private static void WithChat(Player player, int mission)
    {
        // Runs after MidGame has moved the account to mission 8, so the number given here wins. It
        // is all that tells the plain chat shot, at 6, from the "-nickname" one, at 8.
        player.Campaign.MoveTo(1, mission);
        (string Name, string Text)[] lines =
        [
            ("Dustin", "Anyone found the ruby mine yet?"),
            ("Mirabel", "Stage 2, behind the third gate. Bring bombs!"),
            ("Rocko", "Thanks <b>Mirabel</b> :)"),
            ("Quill", "Merging three level 5 miners is so worth it"),
            ("Dustin", "Weekly prize is a gold chest this time"),
        ];
        // "Rocko" is the name MidGame gives the player, so that line carries the player's own id
        // and counts as sent by them. The others get an id made from their name, so both lines by
        // Dustin share one sender. Messages are a minute apart, from CreatedAt to 240 seconds
        // after it. If MidGame's name changes, the comparison here must follow, or the sender's
        // name no longer matches the profile.
        foreach (var (index, (name, text)) in lines.Index())
            player.Chat.Add(
                new ProtoVq.ChatMessage
                {
                    AccountId = name == "Rocko" ? player.Id : $"crew-{name}",
                    Sender = name,
                    Message = text,
                    CreatedTimestamp = (uint)(player.CreatedAt + index * 60),
                }
            );
    }

    private static void WithMails(Player player)
    {
        // A mail with a reward of 25 gems and no text of its own, left unread, dated a minute
        // after CreatedAt.
        player.Deliver(
            new ProtoVq.Mail
            {
                MailType = ProtoVq.MailType.MissionPackReward,
                Reward = new()
                {
                    RewardItems =
                    {
                        new ProtoVq.RewardItem
                        {
                            RewardItemType = ProtoVq.RewardItemType.Resource,
                            ResourceInfo = new() { ResourceType = ProtoVq.ResourceType.Gem, Amount = 25 },
                        },
                    },
                },
            },
            player.CreatedAt + 60
        );
        // A mail with text and no reward, already read and dated a day before CreatedAt, so the
        // list shows both kinds and both states. The subject carries bold tags, which puts markup
        // into the picture as well.
        player.Deliver(
            new ProtoVq.Mail
            {
                MailType = ProtoVq.MailType.GameNotification,
                IsRead = true,
                Subject = { Text("Tunnel works <b>tonight</b>", "Ремонт туннеля <b>ночью</b>") },
                Body =
                {
                    Text(
                        "The causeway to the far mines is closed for repairs between 2 and 3 at night. Your crew keeps digging.",
                        "Дорогу к дальним шахтам чинят ночью с 2 до 3. Твоя бригада продолжит копать."
                    ),
                },
            },
            player.CreatedAt - 86400
        );
    }

    /// <summary>
    /// Gives both languages at once, since each shot is taken once for each language. The array
    /// goes straight into the collection initializers of Subject and Body, which add its two
    /// entries.
    /// </summary>
    private static ProtoVq.LocalizedText[] Text(string english, string russian) =>
        [
            new() { Localization = ProtoVq.Localization.English, Text = english },
            new() { Localization = ProtoVq.Localization.Russian, Text = russian },
        ];

    private static void OpenNameTooShort(GameDriver game)
    {
        var popup = UIManager.OpenPopup<ChangeProfileNamePopup>();
        game.Advance(1);
        // One letter, typed only after the popup has had a second to open, brings up the state for
        // a name that is too short. If the popup did not open, nothing is assigned.
        popup?.Input.Value = "R";
    }

    /// <summary>
    /// Differs from Shot.MidGame in the account: mission 8 in place of 7, a fixed name and avatar,
    /// and no set number of gems. It also has no condition to wait for before the popups are put
    /// away.
    /// </summary>
    private static Shot MidGame(string name, Action<GameDriver> open, Action<Player>? edit = null) =>
        new(
            name,
            game =>
            {
                game.EditPlayer(player =>
                {
                    player.SkipTutorial();
                    player.Campaign.MoveTo(1, 8);
                    player.Name = "Rocko";
                    player.Avatar = 3;
                    // Comes last, so an entry can replace what was set above, as WithChat does
                    // with the mission.
                    edit?.Invoke(player);
                });
                UIManager.HideAllPopups();
                open(game);
            }
        )
        {
            From = ShotStart.NewPlayer,
        };

    /// <summary>One quest ready, one under way, one already paid; and the weekly bar part filled.</summary>
    private static void WithQuestProgress(Player player)
    {
        // Takes one quest of each type, so the four changed below are of different types. Fewer
        // than four types would throw on the index. The list holds the player's own quest objects,
        // so the changes reach the account.
        var daily = player.Quests.Daily.Quests.DistinctBy(quest => quest.QuestType).ToList();
        daily[0].Counter = daily[0].Condition;
        // A third of the way: a condition of 30 gives a counter of 10.
        daily[1].Counter = daily[1].Condition / 3;
        daily[2].Counter = daily[2].Condition;
        // A full counter alone leaves a quest ready to collect, like the first one; this flag
        // makes it already paid.
        daily[2].Reward.IsCollected = true;
        // Multiplies before dividing, since 3 / 4 on its own is 0 in whole numbers; a condition of
        // 20 gives 15.
        daily[3].Counter = daily[3].Condition * 3 / 4;
        foreach (var weekly in player.Quests.Weekly.Quests)
            weekly.Counter = 70;
        // Marks just the first weekly reward as collected, while each weekly quest has the same
        // counter of 70. Throws if the account has no weekly quests.
        player.Quests.Weekly.Quests[0].Reward.IsCollected = true;
    }
}
