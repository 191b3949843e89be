/*
 * Plays through the popups of a mine mission: return earnings, advert capsule, time skip, mine
 * info, gate and final chest. A test sets any configuration first, then starts the mission with
 * its screen, brings the map or player into the needed state, and opens the popup through Open.
 * Results are read from the visible texts, the active blocks and the mission or campaign
 * afterwards. Configuration and MissionNumber are set before StartWithScreen, since the mission is
 * built from them there.
 */
namespace Tests.Hud;

using Engine.UI;
using Game.Ads.Api;
using Game.Api;
using Game.Campaign.Api;
using Game.RewardsLogic.UI;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI;
using Gameplay.UI.Objects;
using Gameplay.UI.Puffs;
using Gameplay.UI.TimeSkips;
using Gameplay.View;
using LocalServices.Adverts;
using Tests.Missions;

public sealed class MinePopupTests : MissionTest
{
    /// <summary>
    /// Income rate the assertions expect of the starter mine. It turns seconds into money: one hour
    /// away is 3600 * 10 = 36000.
    /// </summary>
    private const double StarterIncomePerSecond = 10;

    /// <summary>
    /// Three hours lie under the cap, so both figures are written. Thirty hours are cut to twelve,
    /// and the text then names the cap alone.
    /// </summary>
    [Theory]
    [InlineData(3, "3h (MAX 12h)")]
    [InlineData(30, "12h (MAX)")]
    public void TheReturnPopupShowsTheTimeAwayAgainstItsCap(int hoursAway, string expected)
    {
        StartWithScreen();
        Reload(away: TimeSpan.FromHours(hoursAway));

        Open<ReturnGamePopup>();

        Assert.Contains(Texts(), text => text == expected);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void ADoubledReturnIsPaidHoweverThePopupGoes(bool noAds, int times)
    {
        StartWithScreen();
        Reload(away: TimeSpan.FromHours(1));
        // Read after the reload, when the plain earnings are already in the balance. Closing the
        // popup may therefore add only the doubled part: nothing for times = 1, one more share of
        // earned for times = 2.
        var before = (double)Mission.Money;
        var earned = (double)Mission.GameReturningInfo.Money;
        if (noAds)
            PP.Profile.PlayerAccount.MarkAsNoAds();

        Open<ReturnGamePopup>();
        Assert.Contains(Texts(), text => text == new SBigNumber(earned * times).ToString());
        // No button is pressed: a player without adverts must get the doubled sum even when the
        // popup is simply hidden.
        UIManager.HideAllPopups();
        Driver.Step();
        Driver.Step();

        AssertAmount(before + (times - 1) * earned, Mission.Money);
        // One second of slack on either side of the hour, so earned must lie between 35990 and
        // 36010.
        Assert.InRange(earned, 3599 * StarterIncomePerSecond, 3601 * StarterIncomePerSecond);
    }

    [Theory]
    [InlineData(AdvertOutcome.Watched, 2)]
    [InlineData(AdvertOutcome.ClosedEarly, 1)]
    public void OnlyAWatchedAdvertDoublesTheReturn(AdvertOutcome outcome, int times)
    {
        StartWithScreen();
        Reload(away: TimeSpan.FromHours(1));
        var before = (double)Mission.Money;
        var earned = (double)Mission.GameReturningInfo.Money;
        // The outcome has to be scripted before the button asks for the advert.
        Driver.Services.Adverts.ScriptedOutcome = outcome;

        var popup = Open<ReturnGamePopup>();
        popup.OnAbButton();
        Driver.Advance(1);
        // Whichever way the advert ended, the popup must now offer a plain collect and no second
        // video.
        Assert.Contains(Texts(), text => text == "Collect");
        Assert.DoesNotContain(Texts(), text => text.Contains("video", StringComparison.Ordinal));
        Driver.Tap(Driver.FindText("Collect"));
        Driver.Advance(1);

        Assert.False(UIManager.IsOpen(popup));
        // The mine keeps producing during the two one-second advances, so a surplus of up to three
        // seconds of income, 30, is accepted on top of the expected payment.
        Assert.InRange((double)Mission.Money - before - (times - 1) * earned, 0, 3 * StarterIncomePerSecond);
    }

    /// <summary>The description names the length of income that the capsule holds, never a rounded hour count.</summary>
    [Theory]
    [InlineData(300, "en", "get 5m of your")]
    [InlineData(300, "ru", "шахт за 5м.")]
    [InlineData(1800, "en", "get 30m of your")]
    [InlineData(1800, "ru", "шахт за 30м.")]
    [InlineData(3600, "en", "get 1 h of your")]
    [InlineData(3600, "ru", "шахт за 1 ч.")]
    [InlineData(5400, "en", "get 1h 30m of your")]
    [InlineData(5400, "ru", "шахт за 1ч 30м.")]
    [InlineData(7200, "en", "get 2 h of your")]
    [InlineData(9000, "en", "get 2h 30m of your")]
    [InlineData(9000, "ru", "шахт за 2ч 30м.")]
    public void ACapsuleOfIncomeNamesTheLengthItHolds(int seconds, string locale, string expected)
    {
        Strings.SelectLocale(locale);
        // The count is a length in seconds, so 5400 must read as 1h 30m. With a single entry in
        // the rewards list, the draw has no other reward to pick.
        Configure(
            $"{{ video: {{ video_features: {{ ads_random_capsule_reward: {{ is_enabled: true, rewards: [{{ reward_type: 'RESOURCE', resource_info: {{ resource_type: 'MONEY_PER_SECOND', count: {seconds} }} }}] }} }} }} }}"
        );
        StartWithScreen();
        Assert.True(AdCapsuleLogic.Current.GenerateReward(Map.Spawner.Position));

        Open<AdsCapsulePopup>();

        Assert.Contains(Texts(), text => text.Contains(expected, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(AdvertOutcome.Watched, false)]
    [InlineData(AdvertOutcome.ClosedEarly, true)]
    public void ACapsulePaysOnlyForAWatchedAdvert(AdvertOutcome outcome, bool stillReady)
    {
        Configure(
            "{ video: { video_features: { ads_random_capsule_reward: { is_enabled: true, rewards: [{ reward_type: 'RESOURCE', resource_info: { resource_type: 'GEM', count: 8 } }] } } } }"
        );
        StartWithScreen();
        Assert.True(AdCapsuleLogic.Current.GenerateReward(Map.Spawner.Position));
        Driver.Services.Adverts.ScriptedOutcome = outcome;

        var popup = Open<AdsCapsulePopup>();
        popup.OnAdButton();
        Driver.Advance(1);

        Assert.False(UIManager.IsOpen(popup));
        // An advert closed early closes the popup but leaves the capsule ready, so the reward can
        // still be claimed. A watched one uses it up.
        Assert.Equal(stillReady, AdCapsuleLogic.Current.Ready);
    }

    [Fact]
    public void OnlyAPotionOpensTheTimeSkipResult()
    {
        StartWithScreen();

        // Both refusals call UIManager directly, because Open asserts that a popup was created and
        // would fail on the null expected here.
        Assert.Null(UIManager.OpenPopup<TimeSkipResultPopup>(new TimeSkipResultPopup.TimeSkipResultPopupParams()));
        Assert.Null(
            UIManager.OpenPopup<TimeSkipResultPopup>(
                new TimeSkipResultPopup.TimeSkipResultPopupParams { Potion = Resource.EType.GEM }
            )
        );
        Open<TimeSkipResultPopup>(
            new TimeSkipResultPopup.TimeSkipResultPopupParams
            {
                Potion = Resource.EType.TIME_SKIP_1H,
                MoneyAmount = new SBigNumber(5),
            }
        );
        Assert.Contains(Texts(), text => text == "1h");
        Assert.DoesNotContain(Texts(), text => text == "0");
    }

    [Fact]
    public void TheInfoPopupAsksForTheCardUntilItIsFound()
    {
        StartWithScreen();
        var mine = UnlockMine();

        var popup = Open<PuffInfoPopup>(new PuffInfoPopup.PuffInfoPopupParams { Puff = mine });
        var provider = popup.Provider;
        // Comparing the four blocks as one tuple shows the whole state in a failure message, not
        // just the first block that differs.
        Assert.Equal(
            (true, false, false, false),
            (
                Shown(provider.BlockNeedCard),
                Shown(provider.BlockNeedUpgrade),
                Shown(provider.BlockCanAutomate),
                Shown(provider.BlockAutomated)
            )
        );

        // The card arrives while the popup is open, so the popup has to switch blocks by itself on
        // the next step.
        PP.CardsInventory().AddCards(mine.CardNameForAutomateRequirements, 1);
        Driver.Step();
        Assert.Equal((false, true), (Shown(provider.BlockNeedCard), Shown(provider.BlockCanAutomate)));

        popup.OnAutomate();
        Driver.Step();
        Assert.Equal(Puff.EStatus.AUTOMATED, mine.Status);
        Assert.False(UIManager.IsOpen(popup));
    }

    [Fact]
    public void AnAutomatedMineOffersTheCardsNextLevel()
    {
        // The position in the list acts as the card's level: the empty entry stands at 0, one card
        // gives 3 and the next level 5. That is where the expected "x3" and "x5" come from.
        Configure("{ skills: { skills: { INCOME_MULTIPLIER_COMMON: [{}, { income: 3 }, { income: 5 }] } } }");
        StartWithScreen();
        var mine = UnlockMine();
        PP.CardsInventory().AddCards(mine.CardNameForAutomateRequirements, 1);
        mine.Automate();

        var provider = Open<PuffInfoPopup>(new PuffInfoPopup.PuffInfoPopupParams { Puff = mine }).Provider;

        Assert.Equal(
            (true, false, true, true),
            (
                Shown(provider.BlockNeedUpgrade),
                Shown(provider.AutomateDesc),
                Shown(provider.LevelUpDesc),
                Shown(provider.BlockAutomated)
            )
        );
        Assert.Equal(("x3", "x5"), (provider.IncomeCoefFrom.Value, provider.IncomeCoefTo.Value));
    }

    [Fact]
    public void TheGatePopupNeedsAChestInTheGatesReward()
    {
        ConfigureMission("{ rewards: { gate_destroy: [{ reward_type: 'PACK', pack_info: { pack_type: 'wood' } }] } }");
        Configure(
            "{ reward_packs: { packs: { wood: { custom_skin: 1, rewards: [{ reward_type: 'RESOURCE', resource_info: { resource_type: 'STAR', count: 3 } }] } } } }"
        );
        StartWithScreen();
        var view = Assert.IsType<GateView>(MapView.Get()?.GetObjectView(Map.Gates[0]));

        Open<GateOpenPopup>(new GateOpenPopup.GateOpenPopupParams { GateView = view });
        Assert.Equal(1, Texts().Count(text => text == "x10"));
        Assert.DoesNotContain(Texts(), text => text == "Claim");

        // Without a gate view there is no reward to present, and opening must give null.
        Assert.Null(UIManager.OpenPopup<GateOpenPopup>(new GateOpenPopup.GateOpenPopupParams()));
    }

    [Fact]
    public void TheFinalChestTicksWhatIsDone()
    {
        StartWithScreen();
        UnlockMine();

        Open<FinalRewardPopup>();

        var rows = Driver.FindAll<FinalRewardPopup_ConditionItem>();
        // Only the mine has been opened and the gates still stand, so the first row is ticked and
        // the second is not. A tick counts when the row's first image is active and the check mark
        // itself is visible.
        Assert.Equal(
            [true, false],
            rows.Select(row => row.Node.FindInChildren<Image>(true)!.Node.IsActive && Shown(Checker(row)))
        );
        Assert.Contains(Texts(), text => text == "Opened every mine");
    }

    [Fact]
    public void TheMissionFinishesOnceHoweverOftenTheButtonIsPressed()
    {
        StartWithScreen();
        UnlockMine();
        // The finish button is expected only once no gate is left, so every gate is passed before
        // the popup opens.
        while (Map.GatesCount > 0)
            PassGate();

        var popup = Open<FinalRewardPopup>();
        Assert.True(Shown(popup.Button.RectTransform));
        popup.OnFinishMission();
        // The repeated press comes before any step, while the first finish may still be in
        // progress. The campaign must end at mission 2 and go no further.
        popup.OnFinishMission();
        Driver.Step();

        Assert.Equal(2, Campaign.Current.Mission);
    }

    [Fact]
    public void BeatingTheBotToTheChestPaysItTwiceAndThenMovesOn()
    {
        MissionNumber = 2;
        ConfigureMission(
            "{ rewards: { mission_completed: [{ reward_type: 'PACK', pack_info: { pack_type: 'wood' } }] } }"
        );
        Configure(
            "{ reward_packs: { packs: { wood: { custom_skin: 1, rewards: [{ reward_type: 'RESOURCE', resource_info: { resource_type: 'STAR', count: 3 } }] } } } }"
        );
        StartWithScreen();
        UnlockMine();
        while (Map.GatesCount > 0)
            PassGate();
        // Guards the premise: the doubled chest is due only if the bot has not finished first.
        Assert.False(Bot.Completed);

        Open<FinalRewardPopup>().OnFinishMission();
        Driver.Advance(1);

        var chest = Assert.IsType<RewardsPackPopup>(UIManager.GetPopupByType<RewardsPackPopup>());
        // The pack holds 3 stars, so 6 shows that it was paid twice.
        Assert.Equal(6, chest.Pack.Reward.GetResources()[Resource.EType.STAR]);
        // The next mission is expected only after the chest popup has been closed and the game has
        // had time to move on.
        chest.OnClose();
        Driver.Advance(2);
        Assert.Equal(3, Mission.Number);
    }

    /// <summary>Breaks the barricade over the level's mine and opens it.</summary>
    private static Puff UnlockMine()
    {
        // The barricade has to go before Unlock can succeed. Single also demands that the map
        // holds exactly one mine besides the starter, and throws otherwise.
        Break(5, 0);
        var mine = Map.GetObjects<Puff>().Single(puff => !puff.IsStarter);
        Assert.True(mine.Unlock(out _));
        return mine;
    }

    /// <summary>
    /// Looks at the whole chain of parents, so an element that is active itself but sits in a
    /// hidden block counts as hidden.
    /// </summary>
    private static bool Shown(RectTransform element) => element.Node.IsActiveInHierarchy;

    /// <summary>
    /// Takes the last image with the check sprite under the row and throws if there is none, so a
    /// renamed sprite breaks the test loudly.
    /// </summary>
    private static RectTransform Checker(FinalRewardPopup_ConditionItem row) =>
        row.Node.FindAllInChildren<Image>(true).Last(image => image.Sprite?.Name == "icons/check").RectTransform;

    /// <summary>
    /// Hidden labels are left out. Otherwise a text in an inactive block could satisfy a Contains
    /// or spoil a DoesNotContain.
    /// </summary>
    private List<string> Texts() =>
        [.. Driver.FindAll<Text>(text => text.Node.IsActiveInHierarchy).Select(text => text.Value)];

    /// <summary>
    /// Opens a popup that must appear: IsType fails on null as well as on another type. The two
    /// steps let the popup fill its texts and blocks before the caller reads them.
    /// </summary>
    private T Open<T>(PopupParams? popupParams = null)
        where T : Popup
    {
        var popup = Assert.IsType<T>(UIManager.OpenPopup<T>(popupParams));
        Driver.Step();
        Driver.Step();
        return popup;
    }
}
