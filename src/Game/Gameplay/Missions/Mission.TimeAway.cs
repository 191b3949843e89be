namespace Gameplay.Api;

using Core;
using Game.Ads.Api;
using Game.Api;
using Game.TrophiesEvent.Api;

public partial class Mission
{
    public SGameReturningInfo GameReturningInfo { get; private set; }

    /// <summary>Catches up after a short pause. The generators pay that time by themselves on their next update.</summary>
    public void UpdateAfterInactiveState(long inactiveTime)
    {
        Map.Spawner.Update(inactiveTime);
        Map.ResumeWorkers();
        _processGameReturnImpl(inactiveTime, _puffs);
        Events.EventAfterInactiveUpdated.Invoke();
    }

    /// <summary>Lets the spawner, the workers and the generators live through the given time at once.</summary>
    public void RewindTime(int seconds, out SBigNumber earnedMoney, out int trophiesCount)
    {
        Map.Spawner.RewindTime(seconds);
        var wasAnyWorking = false;
        foreach (var worker in Map.GetObjects<Worker>())
        {
            wasAnyWorking |= worker.Working;
            worker.RewindTime(seconds);
        }

        trophiesCount = wasAnyWorking && !IsPVP ? _awardTrophies(seconds) : 0;
        earnedMoney = SBigNumber.ZERO;
        foreach (var puff in Map.GetObjects<Puff>())
        {
            earnedMoney += puff.RewindTime(seconds);
        }

        EarnMoney(earnedMoney);
    }

    protected virtual void _processGameReturnImpl(long elapsedTime, IReadOnlyList<Puff> puffs)
    {
        var maxTime = Config.Current.Record<ConfigVideo>().video_features.ads_offline_bonus.max_offline_time.Time;
        var paidTime = Math.Min(elapsedTime, maxTime);
        var doubledTime = Math.Min(_getLapsedDoubleProfitTime(elapsedTime), paidTime);
        var money = SBigNumber.ZERO;
        foreach (var puff in puffs.Where(puff => puff.IsAutomated))
        {
            var income = puff.GetIncomePerSec();
            money += income * (paidTime - doubledTime) + income * doubledTime * DoubleProfitLogic.PROFIT_BONUS;
        }

        GameReturningInfo = new SGameReturningInfo(paidTime, money);
    }

    /// <summary>How much of the absence lay under a double profit that has run out since. A running one is in the income.</summary>
    private static long _getLapsedDoubleProfitTime(long elapsedTime)
    {
        var doubleProfit = DoubleProfitLogic.Current;
        if (!doubleProfit.IsEnabled() || doubleProfit.IsBonusActive())
        {
            return 0;
        }

        return Math.Max(elapsedTime - ApiTools.GetElapsedTime(doubleProfit.FinishTimetamp), 0);
    }

    private static int _awardTrophies(int seconds)
    {
        var cfg = Config.Current.Record<ConfigTrophy>();
        if (!TrophiesEventManager.AreTrophiesWanted || cfg.trophy_spawn_sec.Time <= 0)
        {
            return 0;
        }

        var expected = (float)seconds / cfg.trophy_spawn_sec.Time;
        var count = TrophiesEventManager.DrawPoints(
            (int)(expected * (1 - cfg.dispersion)),
            (int)(expected * (1 + cfg.dispersion))
        );
        TrophiesEvent.Current.AddPoints(count);
        return count;
    }

    /// <summary>
    /// Lives through time away in place, as a start after that absence would: the automated generators are paid for it,
    /// up to the most time away that is credited, and not again by their own cycles; the return is offered.
    /// </summary>
    public void PassTimeAway(long seconds)
    {
        _payTimeAway(seconds, _puffs);
        Events.EventAfterInactiveUpdated.Invoke();
    }

    private void _processGameReturn(List<Puff> puffs) =>
        _payTimeAway(ApiTools.GetElapsedTime(_state.SaveTimestamp), puffs);

    private void _payTimeAway(long elapsedTime, IReadOnlyList<Puff> puffs)
    {
        _processGameReturnImpl(elapsedTime, puffs);
        foreach (var puff in puffs.Where(puff => puff.IsAutomated))
        {
            puff.UpdateGeneratingTimestapms(elapsedTime);
        }

        EarnMoney(GameReturningInfo.Money);
    }

    /// <summary>The seconds of the last absence that count as offline income, and the money for them.</summary>
    public readonly record struct SGameReturningInfo(long Time, SBigNumber Money);
}
