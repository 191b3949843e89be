/*
 * Keeps the developer's texts up to date and offers a way into the console and the missions.
 * OnEnable writes the top line, opens the mission picker if it was asked for, and subscribes to
 * DevCenter's bonus callback; OnDisable unsubscribes. Bonus statistics change when that callback
 * fires, while the bot's are polled from OnUpdate. Both blocks are shown or hidden by switches
 * held in DevCenter.
 */
namespace Game.DevCenter.UI;

using Core;
using Engine.UI;
using Game.Api;
using Game.DevCenter.Api;
using Game.UI;
using Gameplay.Api;

/// <summary>The developer's corner of the HUD: a dim line that opens the console, and the statistics that it switches on.</summary>
public sealed partial class DevCenterHUD : Component
{
    private const float BOT_STATS_PERIOD = 1;

    private readonly CanvasGroup _devPanel;
    private readonly Text _devString;
    private readonly Text _gameBonuses;
    private readonly Text _pvpBotStats;
    private bool _devNeedShowSelectMissionPopup;
    /// <summary>
    /// Starts at zero, so the first OnUpdate refreshes the bot statistics without waiting a period.
    /// </summary>
    private float _timeToUpdatePVPBotStats;

    public Button OpenButton { get; }

    /// <summary>
    /// The running mission is destroyed before the new one starts, and the main scene loads last,
    /// when the context already holds the chosen mission.
    /// </summary>
    public static void StartMission(int country, int mission)
    {
        GameplayContext.Current.Destroy();
        GameplayContext.Current.Start(country, mission);
        Stage.Load(Scenes.Tools.SCENE_MAIN);
    }

    public static void ShowSelectMissionPopup()
    {
        var dialog = UIManager
            .OpenPopup<DialogPopup>()
            ?.SetTitleText(null, "title")
            .SetText("desc", HorizontalAlignment.Left);
        var stages = Config.Current.Record<ConfigModesCampaign>().stages;
        // Entry 0 is skipped in both lists, but Index runs before Skip, so the pairs keep their
        // configuration indexes. Stage 2 with a list of four missions yields 2:1, 2:2 and 2:3.
        var missions = stages
            .Index()
            .Skip(1)
            .SelectMany(stage => stage.Item.missions.Index().Skip(1).Select(mission => (stage.Index, mission.Index)));

        // The dialog's own row holds three buttons at most, and a campaign has dozens of missions.
        var grid = Kit.Grid(columns: 6, cellWidth: 150, cellHeight: 96);
        foreach (var (country, mission) in missions)
        {
            grid.With(ConsoleKit.Command($"{country}:{mission}", () => StartMission(country, mission)));
        }

        dialog?.AddContent(grid.Node);
    }

    public void OpernDevCenter() => UIManager.OpenPopup<DevCenterPopup>();

    protected override void OnEnable()
    {
        var console = DevCenter.Current;
        _devPanel.SetActive(true);
        _devString.Value = Markup.Escape(console.GetDevString());
        if (_devNeedShowSelectMissionPopup)
        {
            // Cleared before the popup opens, so that enabling the HUD again does not bring the
            // picker back.
            _devNeedShowSelectMissionPopup = false;
            ShowSelectMissionPopup();
        }

        _gameBonuses.SetActive(false);
        console.UpdateBonusesStatsCallback += _updateBonusStats;
        // The callback tells only of later changes, so a mission that is already running is
        // described at once.
        if (GameplayContext.Current.Mission is not null)
        {
            _updateBonusStats();
        }

        GlobalObject.Instance?.SetupDebugConsole();
        // Hiding works through transparency and leaves the panel active, since the line must still
        // open the console.
        _devPanel.Alpha = console.HideDebugInfos ? 0 : 1;
    }

    /// <summary>
    /// Get allows for DevCenter being gone already, in which case there is nothing to unsubscribe
    /// from.
    /// </summary>
    protected override void OnDisable() => DevCenter.Get()?.UpdateBonusesStatsCallback -= _updateBonusStats;

    protected override void OnUpdate()
    {
        _timeToUpdatePVPBotStats -= Clock.DeltaTime;
        if (_timeToUpdatePVPBotStats <= 0)
        {
            // The countdown restarts from the full period, so a long frame causes one refresh and
            // not several.
            _timeToUpdatePVPBotStats = BOT_STATS_PERIOD;
            _updatePVPBotStats();
        }
    }

    private static string _describeBonuses(Mission mission)
    {
        var bonuses = mission.BonusInventory;
        var price = mission.Map.Spawner.GetBuyWorkerMoneyPrice();
        return $"Mines' speedup: {bonuses.GetBonusValue(Bonus.EType.INCOME_COOLDOWN, Bonus.ETarget.PUFF):0.##}%"
            + $"\nCrit chance: {Worker.GetCritChance(mission):0.##}%"
            + $"\nCrit damage: +{(Worker.GetCritDamageIncrease(mission) - 1) * 100:0.##}%"
            + $"\nWorker buy discount: {price - price / bonuses.GetBonusValue(Bonus.EType.BUY_COST, Bonus.ETarget.SPAWNER)}"
            + $"\nBarricade income: +{bonuses.GetBonusValue(Bonus.EType.INCOME, Bonus.ETarget.BARRICADE) * 100:0.##}%"
            + $"\nMine income: x{new SBigNumber(bonuses.GetBonusValue(Bonus.EType.INCOME, Bonus.ETarget.PUFF))}";
    }

    /// <summary>
    /// The bot counts as paused if either its own flag or the console's switch says so.
    /// </summary>
    private static string _describeBot(MissionPVP bot) =>
        $"Level Completed: {bot.Completed}\nPaused: {bot.BotPaused || DevCenter.Current.PVPBotActionsPaused}"
        + $"\nMoney: {bot.Money}\nIncome Per Sec: {bot.GetIncomePerSec(forAutomatedPuffsOnly: true)}"
        + $"\nWorkers: {bot.Map.GetObjects<Worker>().Count}/{bot.Map.Spawner.WorkersLimit}\nLast Action: {bot.LastBotAction}";

    /// <summary>
    /// Runs from the callback and from OnEnable. The text is emptied when the switch is off or no
    /// mission runs, so old figures do not linger.
    /// </summary>
    private void _updateBonusStats()
    {
        var isShown = DevCenter.Current.ShowBonusesStats;
        _gameBonuses.SetActive(isShown);
        _gameBonuses.Value = isShown && GameplayContext.Current.Mission is { } mission ? _describeBonuses(mission) : "";
    }

    private void _updatePVPBotStats()
    {
        var isShown = DevCenter.Current.PVPBotShowStats;
        _pvpBotStats.SetActive(isShown);
        _pvpBotStats.Value = isShown && GameplayContext.Current.MissionPVP is { } bot ? _describeBot(bot) : "";
    }
}
