/*
 * Checks when the popup with the earnings of the time away opens: from the configured shortest
 * absence, once per return, and not after the clock went backwards. Each test starts mission 2,
 * adds the screen, leaves and comes back, and then asks the popup queue.
 */
namespace Tests.Hud;

using Core;
using Engine;
using Game.Api;
using Game.UI;
using Gameplay.UI;
using Tests.Missions;

public class ReturnPopupTests : MissionTest
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void TheEarningsOfTheTimeAwayShowOnceFromTheShortestAbsence(int secondsBeyondShortest, bool opens)
    {
        MissionNumber = 2;
        Start();
        Stage.Add(UIScreen.Create(playMusic: false, withFader: false));
        Driver.Step();
        var shortest = Config.Current.Record<ConfigVideo>().video_features.ads_offline_bonus.min_offline_time.Time;

        Reload(away: TimeSpan.FromSeconds(shortest + secondsBeyondShortest));
        // Money was earned in both cases, so only the length of the absence can decide whether the
        // popup opens.
        Assert.True(Mission.GameReturningInfo.Money > SBigNumber.ZERO);
        UIPopupsQueue.Get()!.CheckAndShow();

        Assert.Equal(opens, UIManager.GetPopupByType<ReturnGamePopup>() is not null);
        UIManager.HideAllPopups();
        UIPopupsQueue.Get()!.CheckAndShow();
        Assert.Null(UIManager.GetPopupByType<ReturnGamePopup>());
    }

    [Fact]
    public void AClockSetBackWhileAwayNeitherPaysNorTakes()
    {
        MissionNumber = 2;
        Start();
        Stage.Add(UIScreen.Create(playMusic: false, withFader: false));
        Driver.Advance(30);
        var money = Mission.Money;

        // The mission is closed before the clock moves, so the jump falls into the absence and not
        // into play.
        Driver.Close();
        Driver.JumpClock(TimeSpan.FromDays(-2));
        Start();
        Stage.Add(UIScreen.Create(playMusic: false, withFader: false));
        UIPopupsQueue.Get()!.CheckAndShow();
        Driver.Advance(1);

        Assert.Equal(SBigNumber.ZERO, Mission.GameReturningInfo.Money);
        Assert.Null(UIManager.GetPopupByType<ReturnGamePopup>());
        // Not an equality, because the mission may earn during the last second.
        Assert.True(Mission.Money >= money);
    }
}
