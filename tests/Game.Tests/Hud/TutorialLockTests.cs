/*
 * Checks how a feature that the tutorial has not opened yet looks and behaves on the HUD and on a
 * mine, and how it comes back. Enter starts a mission with the named lessons still ahead, and the
 * tests then read the lock from live nodes: interactable flags, hidden icons and content, lock
 * images and canvas group alpha. A feature opens either through the mission and stage reached or
 * through a direct Overlay.UnlockFeature, after which most tests run a step before looking again.
 * CountingLock replaces the visible effects with counters where the number of calls matters.
 */
namespace Tests.Hud;

using Engine.UI;
using Game.Api;
using Game.NotificationsLogic.UI;
using Game.ResourcesLogic.UI;
using Game.Shop.UI;
using Game.Tutorial.Api;
using Game.UI;
using Gameplay.UI;
using Gameplay.View.Puffs;
using Workbench;
using static Gameplay.Api.TutorialLockedFeatures;

/// <summary>The HUD and the mines of a player part-way through the tutorial, with some features not yet open.</summary>
public sealed class TutorialLockTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.LaunchReady(new DriverOptions { FailsOnError = false });

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each use, so it is the HUD of the scene now running; one of another type fails
    /// the test at once.
    /// </summary>
    private static MainHUD Hud => Assert.IsType<MainHUD>(UIManager.HUD);

    private static TutorialOverlay Overlay =>
        TutorialOverlay.Get() ?? throw new InvalidOperationException("No overlay.");

    [Fact]
    public void TheShopLocksUntilTheMissionOfItsLessonAndNamesThatMission()
    {
        // The lesson belongs to mission 4 and the player is in mission 3, so the shop is locked
        // and the hint has to name 4.
        Enter(mission: 3, unreached: Tutorial.ESegment.T10_PREMIUM_SHOP_BUTTON_UNLOCK_LVL_4);
        var shop = Hud[MainHUD.EButton.SHOP]!;
        var button = shop.Node.Get<CommonButton>();

        Assert.False(button.Interactable);
        Assert.False(button.Content.Node.IsActive);
        Assert.False(Hud.GetButtonIconHolder(MainHUD.EButton.SHOP)!.Node.Children[0].IsActive);
        Assert.Single(LockCopies(shop.Node), copy => copy.Node.IsActiveInHierarchy);
        // The collection's lesson is not among those still ahead, so its button stays usable: the
        // lock goes by feature, not by the whole HUD.
        Assert.True(Hud[MainHUD.EButton.COLLECTION]!.Node.Get<CommonButton>().Interactable);

        // A locked button still answers a tap, but with the hint and not with the shop's popup.
        _game.Tap(shop);
        _game.Advance(0.5);
        Assert.Null(UIManager.GetPopupByType<PremiumShopPopup>());
        var hint = UILocalization.GetLocalizedString("IDS_TUTORIAL_LOCKED_ITEM_HINT", [new("&mission", 4)]);
        Assert.Contains(hint, ShownTexts());
        // The check above compares two texts made from the same entry, so it would also pass if
        // the entry left the number out. This one makes sure that the number is shown.
        Assert.Contains("4", hint);

        // The counters' pluses lead to the shop too: they go, the counts stay.
        foreach (var counter in _game.FindAll<CurrencyItem>(item => item.ResourceType is Resource.EType.GEM))
        {
            Assert.True(counter.Node.IsActiveInHierarchy);
            Assert.False(counter.ButtonHolder!.Node.IsActive);
        }
    }

    [Fact]
    public void AFeatureWhoseLessonWasMissedIsOpenFromTheNextMissionOn()
    {
        // The lesson of mission 4 is still marked as ahead, but the player is already in mission
        // 5, so it no longer holds the shop back.
        Enter(mission: 5, unreached: Tutorial.ESegment.T10_PREMIUM_SHOP_BUTTON_UNLOCK_LVL_4);
        var shop = Hud[MainHUD.EButton.SHOP]!;

        Assert.True(shop.Node.Get<CommonButton>().Interactable);
        // LockCopies also finds inactive images, so an empty list means that the button has no
        // lock image at all, not merely a hidden one.
        Assert.Empty(LockCopies(shop.Node));
        AssertTheShopIsUnlocked(shop);
    }

    /// <summary>
    /// A lesson left behind in the first stage opens its feature for good: the next stage's mission of the same
    /// number, or one before it, neither locks the feature again nor arms the lesson there, but skips it as it starts.
    /// </summary>
    [Theory]
    [InlineData(Tutorial.ESegment.T6_COLLECTION_LEVEL_UP_CARDS_LVL_2, ELockedFeatures.COLLECTION, 1)]
    [InlineData(Tutorial.ESegment.T6_COLLECTION_LEVEL_UP_CARDS_LVL_2, ELockedFeatures.COLLECTION, 2)]
    [InlineData(Tutorial.ESegment.T8_MINE_AUTOMATION_TUTORIAL_LVL_3, ELockedFeatures.PUFF_AUTOMATION, 2)]
    [InlineData(Tutorial.ESegment.T8_MINE_AUTOMATION_TUTORIAL_LVL_3, ELockedFeatures.PUFF_AUTOMATION, 3)]
    [InlineData(Tutorial.ESegment.T10_PREMIUM_SHOP_BUTTON_UNLOCK_LVL_4, ELockedFeatures.SHOP, 4)]
    [InlineData(Tutorial.ESegment.T17_EVENT_BUTTON_UNLOCK_LVL_7, ELockedFeatures.EVENTS, 7)]
    public void AFeatureOpenInTheFirstStageStaysOpenInTheNext(
        Tutorial.ESegment lesson,
        ELockedFeatures feature,
        int mission
    )
    {
        // The edit moves the player to the second stage. With the lesson of mission 3 and mission
        // 2, for instance, the number alone would put the lesson ahead (2 < 3), yet the feature
        // must be open.
        _game.StartWithLessonsAhead(mission, [lesson], player => player.Campaign.MoveTo(2, mission));
        // Gives a lesson that was wrongly armed the time to start, so that the checks below would
        // catch it.
        _game.Advance(3);

        Assert.False(IsLocked(feature, out var opensIn), $"{feature} is locked until mission {opensIn}");
        Assert.DoesNotContain(
            Stage.FindAll<TutorialLockedElement>(includeInactive: true),
            element => element.Feature == feature && element.IsLocked
        );
        Assert.True(Tutorial.Current.IsSegmentPassed(lesson, out _), "the lesson is still to come");
        Assert.False(Overlay.IsPlaying, "the lesson was armed again");
        // The driver is launched with FailsOnError off, so this test asks for the collected errors
        // itself.
        Assert.Empty(_game.TakeErrors());
    }

    [Fact]
    public void UnlockingGivesTheButtonBackWithItsIconContentAndBadges()
    {
        Enter(mission: 3, unreached: Tutorial.ESegment.T10_PREMIUM_SHOP_BUTTON_UNLOCK_LVL_4);
        var shop = Hud[MainHUD.EButton.SHOP]!;
        // The first child is left out and the rest are taken as badges. The list is made before
        // unlocking, so that the same nodes are looked at again afterwards.
        var badges = shop.Node.Children.Skip(1).ToList();
        // Assert.All passes on an empty list, so without this line a button with no badges would
        // prove nothing.
        Assert.NotEmpty(badges);
        Assert.All(badges, badge => Assert.Equal(0, badge.Get<CanvasGroup>().Alpha));

        Overlay.UnlockFeature(ELockedFeatures.SHOP);
        _game.Step();

        var button = shop.Node.Get<CommonButton>();
        Assert.True(button.Interactable);
        Assert.True(button.Content.Node.IsActive);
        Assert.True(Hud.GetButtonIconHolder(MainHUD.EButton.SHOP)!.Node.Children[0].IsActive);
        // The lock images may stay behind as long as they are inactive, unlike on a button that
        // was never locked, where none is expected.
        Assert.All(LockCopies(shop.Node), copy => Assert.False(copy.Node.IsActive));
        Assert.All(badges, badge => Assert.Equal(1, badge.Get<CanvasGroup>().Alpha));
        AssertTheShopIsUnlocked(shop);
    }

    [Fact]
    public void TheRouletteIsHiddenByItsHolderSoThatItsOwnAdvertCheckStillHolds()
    {
        Enter(mission: 5, unreached: Tutorial.ESegment.T13_ROULETTE_BUTTON_UNLOCK_LVL_5);
        var roulette = Hud[MainHUD.EButton.ROULETTE]!;
        // The lock is on the node two levels above the button. Switching that node off hides the
        // button without touching the button's own active flag.
        var holder = roulette.Node.Parent!.Parent!;
        Assert.NotNull(holder.Find<TutorialLockedElement_HUDRoulette>());
        Assert.False(holder.IsActive);

        Overlay.UnlockFeature(ELockedFeatures.ROULETTE);
        _game.Step();

        Assert.True(holder.IsActive);
        Assert.True(roulette.Node.IsActiveInHierarchy);
    }

    [Fact]
    public void AMineHidesItsUpgradeAndLocksItsAutomationUntilTheirLessons()
    {
        // A new player: the greeting runs, and the mine's lesson is still to come.
        Enter(
            mission: 1,
            Tutorial.ESegment.T1_START_GREETING_LVL_1,
            Tutorial.ESegment.T2_SLAVE_INTERACTION_TUTORIAL_LVL_1,
            Tutorial.ESegment.T3_MINE_LEVEL_UP_LVL_1,
            Tutorial.ESegment.T4_LEVEL_COMPLETION_LVL_1,
            Tutorial.ESegment.T8_MINE_AUTOMATION_TUTORIAL_LVL_3
        );
        // The locked upgrade button is still active in the hierarchy, which is why this search
        // finds it: it is hidden through its parent's canvas group and not by deactivation.
        var view = _game.Find<PuffView>(view => view.UpgradeButton.Node.IsActiveInHierarchy);
        var upgrade = view.UpgradeButton.Node.Parent!.Get<CanvasGroup>();
        var info = view.InfoButton.Node.Get<CommonButton>();

        // Alpha 0 makes the button invisible, and with raycasts off it cannot catch taps meant for
        // what lies behind it.
        Assert.Equal((0, false), (upgrade.Alpha, upgrade.BlocksRaycasts));
        Assert.False(info.Interactable);
        Assert.False(info.Image!.Node.IsActive);
        Assert.Single(LockCopies(view.InfoButton.Node), copy => copy.Node.IsActive);
        var badge = view.InfoButton.Node.FindInChildren<NotifElem>(includeInactive: true)!.Node;
        Assert.Equal(0, badge.Get<CanvasGroup>()!.Alpha);

        // Both features are opened before anything is checked, so the test shows that the two
        // together restore the mine, not which part belongs to which.
        Overlay.UnlockFeature(ELockedFeatures.PUFF_UPGRADE);
        Overlay.UnlockFeature(ELockedFeatures.PUFF_AUTOMATION);
        _game.Step();

        Assert.Equal((1, true), (upgrade.Alpha, upgrade.BlocksRaycasts));
        Assert.True(info.Interactable);
        Assert.True(info.Image!.Node.IsActive);
        Assert.All(LockCopies(view.InfoButton.Node), copy => Assert.False(copy.Node.IsActive));
        Assert.Equal(1, badge.Get<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void AFeatureUnlocksEachOfItsLiveElementsOnceAndForgetsThem()
    {
        Enter(mission: 3, unreached: Tutorial.ESegment.T10_PREMIUM_SHOP_BUTTON_UNLOCK_LVL_4);
        // Two locks share the feature that is still closed, and the third is on one that is open
        // already. Only the first two may lock.
        var (kept, destroyed, other) = (
            new CountingLock(ELockedFeatures.SHOP),
            new CountingLock(ELockedFeatures.SHOP),
            new CountingLock(ELockedFeatures.COLLECTION)
        );
        var none = new CountingLock(ELockedFeatures.NONE);
        Stage.Add(new Canvas().With(Kit.Box().With(kept), Kit.Box().With(destroyed), Kit.Box().With(other, none)).Node);
        // The elements lock once they are on the stage and a step has run, so the counts are read
        // only after it.
        _game.Step();
        Assert.Equal([1, 1, 0, 0], new[] { kept, destroyed, other, none }.Select(elem => elem.Locks));

        // The element goes before the feature opens, so its count of 0 below shows that the unlock
        // no longer reaches it.
        destroyed.Node.Destroy();
        _game.Step();
        Overlay.UnlockFeature(ELockedFeatures.SHOP);
        // The second call must find nobody left to unlock; if the feature still held its elements,
        // kept would count 2.
        Overlay.UnlockFeature(ELockedFeatures.SHOP);

        Assert.Equal([1, 0, 0], new[] { kept, destroyed, other }.Select(elem => elem.Unlocks));
        Assert.False(kept.IsLocked);
    }

    [Fact]
    public void NothingLocksInTheEventGame()
    {
        Enter(mission: 3, unreached: Tutorial.ESegment.T10_PREMIUM_SHOP_BUTTON_UNLOCK_LVL_4);
        _game.EditPlayer(player => player.Campaign.MoveTo(2, 1));
        Game.PeriodicEvent.Api.PeriodicEvent.Current.EnterEventMode();
        // Both conditions are needed: readiness alone could still be that of the game being left.
        _game.RunUntil(() => _game.IsReady && Game.Api.Context.Current.Mode == Game.Api.Context.EMode.EVENT);
        // Made only after the switch, so that its count speaks for the event game alone.
        var elem = new CountingLock(ELockedFeatures.SHOP);
        Stage.Add(new Canvas().With(elem).Node);
        _game.Step();

        Assert.Equal(0, elem.Locks);
    }

    /// <summary>Starts the given mission with every lesson behind the player except those named.</summary>
    private void Enter(int mission, params Tutorial.ESegment[] unreached) =>
        _game.StartWithLessonsAhead(mission, unreached);

    /// <summary>The gem counters' pluses are back, and a tap on the shop's button opens the shop.</summary>
    private void AssertTheShopIsUnlocked(RectTransform shop)
    {
        Assert.All(
            _game.FindAll<CurrencyItem>(item => item.ResourceType is Resource.EType.GEM),
            counter => Assert.True(counter.ButtonHolder!.Node.IsActive)
        );

        // The wait takes the place of an assertion: the popup has to appear for the test to go on.
        _game.Tap(shop);
        _game.RunUntil(() => UIManager.GetPopupByType<PremiumShopPopup>() is not null);
    }

    /// <summary>
    /// Lock images are recognised by their node name, inactive ones included, so each caller
    /// decides which active flag to check.
    /// </summary>
    private static List<Image> LockCopies(Engine.Node button) =>
        [
            .. button
                .FindAllInChildren<Image>(includeInactive: true)
                .Where(image => image.Node.Name == TutorialLockedElement.CLONE_IMAGE_NAME),
        ];

    /// <summary>
    /// Markup is stripped so that a plain localized string can be matched against text that carries
    /// tags.
    /// </summary>
    private List<string> ShownTexts() =>
        [.. _game.FindAll<Text>(text => text.Node.IsActiveInHierarchy).Select(text => Markup.Strip(text.Value))];

    /// <summary>
    /// Overrides the lock and unlock hooks with bare counters, which shows how often the base class
    /// calls each of them.
    /// </summary>
    private sealed class CountingLock(ELockedFeatures feature) : TutorialLockedElement(feature)
    {
        public int Locks { get; private set; }

        public int Unlocks { get; private set; }

        protected override bool _withTooltip() => false;

        protected override void _lock() => Locks++;

        protected override void _unlock() => Unlocks++;
    }
}
