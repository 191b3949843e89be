namespace Gameplay.Api;

using Game.Ads.Api;
using Game.Api;

public sealed partial class Puff
{
    private const double PERCENT = 100;
    private const double FALLBACK_COOLDOWN = 1;

    /// <summary>A tenth of the clock's tick, in seconds. Without it, rounding can make a whole cycle count as none.</summary>
    private const double CLOCK_TOLERANCE = 0.0001;

    private bool _generatingPaused;
    private double _generatingRemainedTime;

    /// <summary>The money that is produced and not yet collected.</summary>
    public SBigNumber GeneratedCount => _state.GeneratedCount;
    public bool IsGenerating => _state.GenerationFinishTimestamp > 0;

    /// <summary>How far the running cycle has come, from 0; unclamped, and meaningless while none runs.</summary>
    public double GenerationNormalizedTime =>
        (ApiTools.CurrentTimeLocal() - _state.GenerationStartTimestamp) / _cycleLength;

    private double _cycleLength => _state.GenerationFinishTimestamp - _state.GenerationStartTimestamp;
    private bool _isMoneyWaiting => _state.GeneratedCount.IsPositive;

    /// <summary>The money of one cycle.</summary>
    public SBigNumber GetIncome()
    {
        if (!IsOpened)
        {
            return SBigNumber.ZERO;
        }

        var income = _cfg.base_income * _getBonusValue(Bonus.EType.INCOME);
        var isDoubled = !_mission.IsPVP && DoubleProfitLogic.Current.IsBonusActive();
        return isDoubled ? income * DoubleProfitLogic.PROFIT_BONUS : income;
    }

    /// <summary>The seconds of one cycle.</summary>
    public double GetIncomeCooldown()
    {
        var cooldown = (1 - _getBonusValue(Bonus.EType.INCOME_COOLDOWN) / PERCENT) * _cfg.income_cooldown.Time;
        return cooldown > 0 ? cooldown : FALLBACK_COOLDOWN;
    }

    public SBigNumber GetIncomePerSec() => GetIncome() / GetIncomeCooldown();

    public double GetRemainedTimeToNextIncomeGenerated() =>
        IsOpened && !_isMoneyWaiting ? ApiTools.GetRemainedTimeLocal(_state.GenerationFinishTimestamp) : 0;

    /// <summary>Follows the device's clock, not the frame time, so it pays for any gap by itself.</summary>
    public override void Update(float dt)
    {
        if (!IsOpened || _generatingPaused)
        {
            return;
        }

        var now = ApiTools.CurrentTimeLocal();
        if (IsGenerating && _state.GenerationFinishTimestamp <= now)
        {
            _finishCycle(now);
        }

        if (!IsGenerating && (IsAutomated || !_isMoneyWaiting))
        {
            _setCycle(now, now + GetIncomeCooldown());
        }
    }

    public void CollectGeneratedMoney()
    {
        if (_mission.EarnMoney(_state.GeneratedCount))
        {
            _state.GeneratedCount = SBigNumber.ZERO;
        }
    }

    public void PauseGenerating()
    {
        if (!_generatingPaused)
        {
            _generatingPaused = true;
            _generatingRemainedTime = ApiTools.GetRemainedTimeLocal(_state.GenerationFinishTimestamp);
        }
    }

    /// <summary>Resumes the cycle that was running at the pause, if there was one.</summary>
    public void RestoreGenerating()
    {
        if (!_generatingPaused)
        {
            return;
        }

        // A cycle made up here would end at once, and pay a full mine a second batch.
        _generatingPaused = false;
        if (IsGenerating)
        {
            var finish = ApiTools.CurrentTimeLocal() + _generatingRemainedTime;
            _setCycle(finish - GetIncomeCooldown(), finish);
        }
    }

    /// <summary>Returns what an automated generator earns in the time, for the caller to pay. An opened one only hurries.</summary>
    public SBigNumber RewindTime(int seconds)
    {
        if (IsAutomated)
        {
            return GetIncomePerSec() * seconds;
        }

        UpdateGeneratingTimestapms(seconds);
        return SBigNumber.ZERO;
    }

    /// <summary>Brings an opened generator's cycle forward, and puts an automated one's off by time already paid for.</summary>
    public void UpdateGeneratingTimestapms(long seconds)
    {
        var now = ApiTools.CurrentTimeLocal();
        if (Status == EStatus.OPENED && !_isMoneyWaiting)
        {
            var finish = Math.Max(_state.GenerationFinishTimestamp - seconds, now);
            _setCycle(finish - _cycleLength, finish);
        }
        else if (IsAutomated && IsGenerating)
        {
            // Only a running cycle: shifted zeros would read as a cycle that began in 1970, and be paid as one. Nor
            // more than a cycle back: a launch starts the mission's clock from the device's again, which a clock set
            // forward while the game was closed puts past the time away that was paid.
            var start = Math.Max(Math.Min(_state.GenerationStartTimestamp + seconds, now), now - _cycleLength);
            _setCycle(start, start + _cycleLength);
        }
    }

    private void _finishCycle(double now)
    {
        if (IsAutomated)
        {
            var cycles = Math.Floor((now - _state.GenerationStartTimestamp + CLOCK_TOLERANCE) / GetIncomeCooldown());
            _state.GeneratedCount += GetIncome() * cycles;
            CollectGeneratedMoney();
        }
        else
        {
            _state.GeneratedCount += GetIncome();
        }

        _setCycle(0, 0);
        _mission.Events.EventPuffGenerationFinished.Invoke(Type);
    }

    private void _onBonusChanged(Bonus.EType type)
    {
        if (type == Bonus.EType.INCOME_COOLDOWN)
        {
            _refitCycle();
        }
    }

    /// <summary>Gives the running cycle the current length and keeps its progress.</summary>
    private void _refitCycle()
    {
        if (!IsGenerating)
        {
            return;
        }

        var now = ApiTools.CurrentTimeLocal();
        var progress = _cycleLength > 0 ? GenerationNormalizedTime : 1;
        var cooldown = GetIncomeCooldown();
        _setCycle(now - cooldown * progress, now + Math.Ceiling(cooldown * (1 - progress) - CLOCK_TOLERANCE));
    }

    private void _setCycle(double start, double finish)
    {
        _state.GenerationStartTimestamp = start;
        _state.GenerationFinishTimestamp = finish;
    }
}
