/*
 * Drives the bot's mission in real time and through time spent away. `Update` counts a timer down
 * and makes one action whenever it runs out, until `_completed` is set. `_processGameReturnImpl`
 * instead alternates bursts of actions with `RewindTime`, then stores and logs the totals. Both
 * paths end in `_bot_doAction`, and money given through `EarnMoney` is scaled by the bot's income
 * factor.
 */
namespace Gameplay.Api;

using Core;
using Game.Api;
using Game.DevCenter.Api;

/// <summary>The opponent's mission: the same level, played by a bot that makes one action at a fixed period.</summary>
public sealed partial class MissionPVP : Mission
{
    private const float FIRST_ACTION_DELAY = 3;
    private const int MAX_ACTIONS_PER_ITERATION = 20;
    private const float LONG_CATCH_UP_SECONDS = 0.5f;
    private const float VERY_LONG_CATCH_UP_SECONDS = 2;

    /// <summary>
    /// Read once when the mission is constructed, while the other settings are read from `_cfg` at
    /// each use.
    /// </summary>
    private readonly float _bot_ActionDelay = _cfg.bot_action_delay;
    private float _bot_timeToAction = FIRST_ACTION_DELAY;
    private bool _completed;

    /// <summary>Suspends the bot's actions; its timer, workers and generators run on.</summary>
    public bool BotPaused { get; set; }
    public SLastGameReturnInfo LastGameReturnInfo { get; private set; }
    public string LastBotAction { get; private set; } = "";
    public bool Completed => _completed;
    public override bool IsPVP => true;

    private static ConfigGame_PVPGameplay _cfg => Config.Current.Record<ConfigGame>().pvp_gameplay;

    public override void OnCreateFinished()
    {
        base.OnCreateFinished();
        // A mission whose goal is already reached starts as completed, so the bot stays idle and
        // the completion event is not raised for it.
        _completed = IsGoalReached;
    }

    public override void Update(float dt)
    {
        // Runs before the completion check, so the mission itself keeps updating after the bot has
        // finished.
        base.Update(dt);
        if (_completed)
        {
            return;
        }

        _bot_timeToAction -= dt;
        if (_bot_timeToAction <= 0)
        {
            // The overshoot is dropped, not carried over: with a delay of 2, an update of 5
            // seconds makes one action and waits 2 again. The timer restarts even if no rule acts.
            // A delay of 0 gives one action per update.
            _bot_timeToAction = DevCenter.Current.PVPBotActionsNoDelay ? 0 : _bot_ActionDelay;
            _bot_doAction();
        }
    }

    public override bool EarnMoney(SBigNumber money) => base.EarnMoney(money * CfgMission.bot_all_income_coeff);

    /// <summary>Pays the reward's money alone: everything else would reach the player's profile.</summary>
    public override void ApplyReward(Reward? reward)
    {
        if (reward is null || reward.IsCollected)
        {
            return;
        }

        foreach (var item in reward.GetRewardItems(SRewardItem.EType.RESOURCE))
        {
            if (item.ResourceReward.Type == Resource.EType.MONEY_PER_SECOND)
            {
                // The count acts as seconds of income: 10 per second and a count of 60 give 600,
                // before `EarnMoney` applies the bot's factor.
                EarnMoney(GetIncomePerSec(forAutomatedPuffsOnly: true) * item.ResourceReward.Count);
            }
        }

        foreach (var item in reward.GetRewardItems(SRewardItem.EType.MONEY))
        {
            EarnMoney(item.MoneyInfoReward.Amount);
        }
    }

    /// <summary>
    /// Ignores the timer and leaves it unchanged, but both pause switches still apply.
    /// </summary>
    public void bot_ForceAction() => _bot_doAction();

    public void bot_SkipDelay() => _bot_timeToAction = 0;

    /// <summary>Plays the time away in a bounded number of steps, each a burst of actions and then a replay.</summary>
    protected override void _processGameReturnImpl(long elapsedTime, IReadOnlyList<Puff> puffs)
    {
        var maxIterations = _cfg.bot_offline_max_iterations;
        // Also guards the division below. `LastGameReturnInfo` keeps its earlier value on this
        // path.
        if (maxIterations <= 0)
        {
            return;
        }

        var time = Math.Min(elapsedTime, _cfg.max_inactive_time.Time);
        // Rounded up so that the steps never outnumber the limit. For a time of 10 and a limit of
        // 4, the step is (10 + 3) / 4 = 3, and the loop replays 3, 3, 3 and 1.
        var step = Math.Max((time + maxIterations - 1) / maxIterations, 1);
        var startTime = Clock.RealTime;
        var (earned, iterations, actions) = (SBigNumber.ZERO, 0, 0);
        for (var remaining = time; remaining > 0; remaining -= step)
        {
            // Acting before the replay lets new workers and upgrades count during the step that
            // follows.
            actions += _bot_doActionsBurst();
            RewindTime((int)Math.Min(step, remaining), out var money, out _);
            earned += money;
            iterations++;
        }

        var executionTime = (float)(Clock.RealTime - startTime);
        LastGameReturnInfo = new SLastGameReturnInfo(time, earned, iterations, actions, executionTime);
        _logCatchUp(LastGameReturnInfo);
    }

    private static void _logCatchUp(SLastGameReturnInfo info)
    {
        if (info.ExecutionTime > VERY_LONG_CATCH_UP_SECONDS)
        {
            Log.Error($"Bot game return logic has very long execution time: {info.ExecutionTime} sec");
        }
        else if (info.ExecutionTime > LONG_CATCH_UP_SECONDS)
        {
            Log.Warning($"Bot game return logic has long execution time: {info.ExecutionTime} sec");
        }

        Log.Info(
            $"Bot offline process finished: iterations={info.NumIterations} earned={info.EarnedMoney}, "
                + $"bot actions={info.NumActions}, execution time={info.ExecutionTime}"
        );
    }

    private int _bot_doActionsBurst()
    {
        var actions = 0;
        // An action may itself complete the level, so the flag is tested again before each one.
        // The action comes last in the condition, as it must not run once the limit is reached.
        while (actions < MAX_ACTIONS_PER_ITERATION && !_completed && _bot_doAction())
        {
            actions++;
        }

        // Also true when the last permitted action happened to leave nothing more to do.
        if (actions == MAX_ACTIONS_PER_ITERATION)
        {
            Log.Warning($"Bot actions limit {actions} for one iteration of game return logic was reached.");
        }

        return actions;
    }

    /// <summary>How the last catch-up went. The money is counted before the bot's income factor.</summary>
    public readonly record struct SLastGameReturnInfo(
        long ProcessedTime,
        SBigNumber EarnedMoney,
        int NumIterations,
        int NumActions,
        float ExecutionTime
    );
}
