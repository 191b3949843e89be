/*
 * Checks that features and new cards go by the whole place in the campaign, stage and mission
 * together, and not by the mission number alone. The first test moves the player to each place and
 * compares every feature's state with the mission that opens it. The second finishes a mission and
 * looks for the popup of new cards. The features are listed with a probe each, most of them
 * reading a logic object, while the offers' probe runs the popup queue.
 */
namespace Tests.Hud;

using Core;
using Game.ActivityEvent.Api;
using Game.Ads.Api;
using Game.Api;
using Game.CardsLogic.UI;
using Game.ChatLogic.Api;
using Game.PiggyBankLogic.Api;
using Game.QuestsLogic.Api;
using Game.RouletteLogic.Api;
using Game.Shop.Api;
using Game.TrophiesEvent.Api;
using Game.UI;
using Game.WeeklyCompetitionLogic.Api;
using Gameplay.Api;
using Gameplay.UI;
using Gameplay.UI.Objects;
using Tests.Application;

/// <summary>
/// Every feature opens at a mission of the first stage and stays open in every later stage, whose mission numbers
/// start from 1 again.
/// </summary>
public class FeaturesByPlaceTests : GameTest
{
    /// <summary>Each feature's own mission and the one before it, the first stage's last mission and the later stages' first.</summary>
    public static TheoryData<int, int> Places =>
        new()
        {
            { 1, 1 },
            { 1, 2 },
            { 1, 3 },
            { 1, 4 },
            { 1, 5 },
            { 1, 6 },
            { 1, 7 },
            { 1, 8 },
            { 1, 12 },
            { 2, 1 },
            { 3, 1 },
        };

    /// <summary>A feature, the mission of the first stage that opens it, and whether the game has it open now.</summary>
    private (string Name, int Opens, Func<bool> IsOpen)[] Features
    {
        // Built when read, so it must be read after the player has been moved: the card below is
        // picked from the inventory as it then stands. Where a configuration value gives the
        // opening mission it is read from there; the others are literal numbers.
        get
        {
            var config = Config.Current;
            // The wheel counts as open once its reward is that of the last entry here. The two
            // rewards are compared through their text.
            var roulette = config.Record<ConfigVideo>().video_features.ads_roulette.rewards;
            // Needs at least one unfound card that unlocks at mission 5; with none, the index
            // throws and the test fails here.
            var unfound = PP.CardsInventory().GetCardsByFilter(card => card.UnlockMission == 5 && !card.IsFound)[0];
            var activity = config.Record<ConfigActivityEvent>().unlock_condition;
            return
            [
                ("the rival crew", 2, () => GameplayContext.Current.MissionPVP is not null),
                ("the trophies event", 4, () => TrophiesEvent.Current.IsActive),
                ("the quests", config.Record<ConfigQuests>().unlock_lvl, () => QuestsLogic.Current.Enabled),
                (
                    "the piggy bank",
                    config.Record<ConfigPremiumShop>().piggy_bank.unlock_mission,
                    () => PiggyBankLogic.Current.IsEnabled
                ),
                ("the chat", config.Record<ConfigGame>().chat.enable_mission, () => ChatLogic.Current.Enabled),
                (
                    "the chat's nickname",
                    config.Record<ConfigGame>().chat.setup_nickname_mission,
                    () => ChatLogic.Current.NeedSetupNickname
                ),
                (
                    "the league",
                    config.Record<ConfigWeeklyCompetition>().unlock_mission,
                    () => WeeklyCompetitionLogic.Current.IsEnabled
                ),
                ("the mines' advert", 7, () => Ads.Current.AdMineMilestoneLogic.IsEnabled()),
                ("the advert hire", 7, () => Ads.Current.AdBuySlaveLogic.IsEnabled()),
                ("the sales' advert", 5, () => Ads.Current.AdActiveSalesLogic.IsEnabled()),
                (
                    "the activity event",
                    activity.min_mission,
                    () => ActivityEvent.Current.Status != ActivityEvent.EStatus.INACTIVE
                ),
                (
                    "the wheel's later table",
                    roulette[^1].roulette_rewards_level,
                    () =>
                        RouletteLogic.Current.Reward.ToString()
                        == Reward.ParseFromConfig(roulette[^1].rewards, withCombining: false).ToString()
                ),
                ($"{unfound.Name}'s place in the collection", 5, () => unfound.Status == Card.EStatus.NOT_FOUND),
                (
                    "the offers' popups",
                    config.Record<ConfigPremiumShop>().special_offers_settings.auto_popup_min_level,
                    OpensAnOffer
                ),
            ];
        }
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void AFeatureOnceOpenStaysOpenInEveryLaterStage(int stage, int mission)
    {
        Settle();
        Driver.SkipTutorialTo(stage, mission);
        DeliverActions();

        // Tuples compare by stage first, then by mission. For a feature from 1-7, the place 2-1
        // counts as later and must be open, though 1 is less than 7; 1-6 must be shut. A failing
        // feature's probe runs a second time for the message.
        var wrong = Features
            .Where(feature => feature.IsOpen() != ((stage, mission).CompareTo((1, feature.Opens)) >= 0))
            .Select(feature => $"{feature.Name} (from 1-{feature.Opens}) is {(feature.IsOpen() ? "open" : "shut")}")
            .ToList();
        Assert.True(wrong.Count == 0, $"At {stage}-{mission}: {string.Join("; ", wrong)}.");
    }

    /// <summary>The cards that a finish shows as new are those whose mission, by its place, is the one reached.</summary>
    [Theory]
    [InlineData(1, 4, true)]
    [InlineData(1, 12, false)]
    [InlineData(2, 4, false)]
    public void AFinishShowsAsNewOnlyTheCardsOfTheMissionReached(int stage, int mission, bool showsCards)
    {
        // Finishing 1-4 reaches 1-5, where cards unlock. Finishing 2-4 reaches 2-5, the same
        // number in another stage, and must show none; 1-12 leads on to 2-1.
        Settle();
        Driver.SkipTutorialTo(stage, mission);
        var map = GameplayContext.CurrentMission.Map;
        // Takes the first gate again on each pass, relying on a claimed gate leaving the list;
        // otherwise the loop would not end.
        while (map.Gates.Count > 0)
        {
            var gate = map.Gates[0];
            gate.TakeDamage(gate.Health);
            gate.Claim();
        }

        // Clears the screen first, so that a popup left from the way here is not taken for the
        // result of the finish.
        UIManager.HideAllPopups();
        UIManager.OpenPopup<FinalRewardPopup>()!.OnFinishMission();
        Driver.Step();

        Assert.Equal(showsCards, UIManager.GetPopupByType<NewCardsPopup>() is not null);
    }

    /// <summary>Whether the popup queue puts an offer on show, after whatever else comes first once.</summary>
    private bool OpensAnOffer()
    {
        // Clears the time of the last popup, so that a recent one does not hold the queue back,
        // and notes the history's length before any request. Since both are set afresh, the probe
        // can be repeated.
        var saved = Shop.Current.SavedData;
        (saved.LastPopupShownTimastamp, var before) = (0, saved.PopupHistory.Count);
        // The queue may have something else to show first, so it is asked up to three times, with
        // the popup of the previous request hidden. The loop stops as soon as the history grows,
        // which marks an offer as shown.
        for (var request = 0; request < 3 && saved.PopupHistory.Count == before; request++)
        {
            UIManager.HideAllPopups();
            UIPopupsQueue.Get()!.CheckAndShow();
            Driver.Step();
        }

        UIManager.HideAllPopups();
        return saved.PopupHistory.Count > before;
    }
}
