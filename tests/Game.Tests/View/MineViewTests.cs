/*
 * Drives the view of a mission's mine inside a running mission and checks what it shows and does
 * while the mine is closed, open, short of money, at its top level or passing a milestone. Tests
 * begin with StartWithMine, which returns the model and its view. They then change the model or
 * the mission's money, or raise a mission event, and step the driver before reading the view.
 * Shown and Texts look at what is active in the hierarchy, so a hidden button or label counts as
 * absent.
 */
namespace Tests.Characters;

using Engine.UI;
using Game.Api;
using Game.UI;
using Gameplay.Api;
using Gameplay.UI.Puffs;
using Gameplay.View;
using Gameplay.View.Puffs;
using Tests.Missions;

public sealed class MineViewTests : MissionTest
{
    [Fact]
    public void AClosedMineOnlyOffersItsUnlocking()
    {
        var (mine, view) = StartWithMine();
        var refreshed = 0;
        view.OnUpgradeButtonRefreshed += _ => refreshed++;
        var money = Mission.Money;

        // Neither call may have an effect on a closed mine: the money below rises by exactly the 5
        // earned here, and no popup opens.
        view.CollectManual();
        view.ShowInfo();
        Mission.EarnMoney(new SBigNumber(5));
        Driver.Step();

        Assert.Equal((0, 0, money + 5), (refreshed, UIManager.PopupCount, Mission.Money));
        Assert.Equal((false, true), (Shown(view.UpgradeButton), Shown(view.UnlockButton)));

        // Unlocking through the view only opens the popup and leaves the mine CLOSED, unlike
        // mine.Unlock, which the other tests use to open it directly.
        view.Unlock();
        Driver.Step();
        Assert.IsType<PuffActivationPopup>(UIManager.GetPopupByIndex(-1));
        Assert.Equal(Puff.EStatus.CLOSED, mine.Status);
    }

    [Fact]
    public void AnOpenMineShowsWhatIsWaitingOrElseWhatACycleBrings()
    {
        var (mine, view) = StartWithMine();
        mine.Unlock(out _);
        Driver.Step();
        // Single throws unless exactly one visible text equals the income, so this lookup is
        // itself the check.
        var income = Texts(view).Single(text => text == mine.GetIncome().ToString());

        mine.CollectGeneratedMoney();
        Driver.Advance(2.5);
        Assert.True(mine.GeneratedCount > SBigNumber.ZERO);
        Assert.Contains(mine.GeneratedCount.ToString(), Texts(view));

        // Read after the advance, so that the difference is what the collection alone pays, which
        // must be one cycle's income.
        var money = Mission.Money;
        view.CollectManual();
        Assert.Equal(money + mine.GetIncome(), Mission.Money);
        Assert.NotNull(income);
    }

    [Fact]
    public void TheUpgradeButtonFollowsTheMoney()
    {
        var (mine, view) = StartWithMine();
        mine.Unlock(out _);
        // With nothing left to spend, the button is dimmed and Upgrade must leave the level at 1.
        Mission.SpendMoney(Mission.Money);
        Driver.Step();

        var button = view.UpgradeButton.Node.Get<CommonButton>();
        Assert.False(button.Interactable);
        Assert.Equal(0.5f, button.Text!.TextMesh.Color.A);
        view.Upgrade();
        Assert.Equal(1, mine.Level);

        Mission.EarnMoney(new SBigNumber(1e6));
        Driver.Step();
        Assert.True(button.Interactable);
        Assert.Contains($"+{mine.GetNumLevelsAvailableForUpgrade(false)}", Texts(view));
        view.Upgrade();
        Assert.True(mine.Level > 1);
    }

    [Fact]
    public void AMineAtItsTopLevelShowsOnlyTheLevel()
    {
        var (mine, view) = StartWithMine();
        mine.Unlock(out _);
        Mission.EarnMoney(new SBigNumber(1e9));
        // The loop ends at the first code other than OK, which could also mean too little money;
        // the MAX label below shows that the top level was reached.
        while (mine.CanUpgrade(mine.GetNumLevelsAvailableForUpgrade(false)) == Puff.EReturnCode.OK)
            view.Upgrade();
        Driver.Step();

        Assert.False(Shown(view.UpgradeButton));
        Assert.Contains($"Level {mine.Level} · MAX", Texts(view));
    }

    /// <summary>
    /// 1.49 rounds to 1, which gets no label, while 1.5 rounds up to "x2".
    /// </summary>
    [Theory]
    [InlineData(1.49, null)]
    [InlineData(1.5, "x2")]
    [InlineData(3.0, "x3")]
    public void AMilestoneShowsItsRoundedMultiplier(double multiplier, string? expected)
    {
        var (mine, view) = StartWithMine();
        mine.Unlock(out _);

        Mission.Events.EventPuffMilestoneUpgraded.Invoke(mine.Type, multiplier, new Reward());
        Driver.Step();

        Assert.Equal(expected, Texts(view).SingleOrDefault(text => text.StartsWith('x')));
    }

    [Fact]
    public void StarsOfTwoMilestonesFlyTogether()
    {
        var (mine, view) = StartWithMine();
        mine.Unlock(out _);

        // Both events arrive before a single step, so their stars add up to 8. Once the collect
        // effect has started, the count begins afresh: the next event shows 2, not 10.
        foreach (var count in new[] { 3, 5 })
            Mission.Events.EventPuffMilestoneUpgraded.Invoke(mine.Type, 1, Stars(count));
        Driver.Step();

        Assert.Contains("8", Texts(view));
        var relay = view.Node.FindInChildren<PuffMilestoneStarsBonusAnimation>(true)!;
        relay.StartCollectEffect();
        Mission.Events.EventPuffMilestoneUpgraded.Invoke(mine.Type, 1, Stars(2));
        Driver.Step();
        Assert.Contains("2", Texts(view));
    }

    [Fact]
    public void AMineViewThatIsRetiredHearsNoMorePopups()
    {
        var (_, view) = StartWithMine();
        view.Unlock();
        Driver.Step();
        var figure = view.Keeper.Stickman.Skeleton;
        Assert.Equal(0, figure.Speed);

        // The view is switched off before the popup closes, so a speed that is still 0 afterwards
        // shows that the closing did not reach the figure.
        view.Node.IsActive = false;
        UIManager.HideTopPopups(1);
        Driver.Advance(1);

        Assert.Equal(0, figure.Speed);
    }

    private static Reward Stars(int count)
    {
        var reward = new Reward();
        reward.Add(new SRewardItem(new SResourceInfo(Resource.EType.STAR, count)));
        return reward;
    }

    private static bool Shown(RectTransform element) => element.Node.IsActiveInHierarchy;

    private static List<string> Texts(PuffView view) =>
        [
            .. view
                .Node.FindAllInChildren<Text>()
                .Where(text => text.Node.IsActiveInHierarchy)
                .Select(text => text.Value),
        ];

    /// <summary>The level's mine, dug out from under its rubble, with its view.</summary>
    private (Puff Mine, PuffView View) StartWithMine()
    {
        // Both configurations have to be in place before Start. The second unlock reward names the
        // pack 'wood', whose content of 3 stars is given by the next call.
        ConfigureMission(
            "{ rewards: { puff_unlocked: [{}, { reward_type: 'PACK', pack_info: { pack_type: 'wood' } }] } }"
        );
        Configure(
            "{ reward_packs: { packs: { wood: { rewards: [{ reward_type: 'RESOURCE', resource_info: { resource_type: 'STAR', count: 3 } }] } } } }"
        );
        Start();
        ShowMap();
        Driver.Step();
        Break(5, 0);
        Driver.Step();
        // The map also holds a starter, which has to be left out for Single to find one mine.
        var mine = Map.GetObjects<Puff>().Single(puff => !puff.IsStarter);
        return (mine, Assert.IsType<PuffView>(MapView.Get()?.GetObjectView(mine)));
    }
}
