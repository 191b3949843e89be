namespace Workbench;

using Game.Api;
using Game.UI;
using Gameplay.Api;
using LocalServices.Server;

public sealed partial class GameDriver
{
    /// <summary>
    /// The widest mission with each mine's card held at the level that lets the mine run by itself, every mine open and
    /// running, every barricade down, and the crew as large as the spawner allows; the bot plays its own map beside it.
    /// </summary>
    /// <returns>The stage and the mission.</returns>
    public (int Stage, int Mission) OpenBusyScene()
    {
        var (stage, mission) = WidestMission();
        SkipTutorialTo(stage, mission);
        var cards = GameplayContext
            .CurrentMission.Puffs.Where(puff => !puff.IsStarter)
            .Select(puff => (Name: puff.CardNameForAutomateRequirements, puff.AutomateRequirements.level))
            .ToList();
        EditPlayer(player =>
        {
            foreach (var (name, level) in cards)
                player.Campaign.Cards[name] = new OwnedCard(Math.Max(level, player.Campaign.GetCard(name).Level), 1);
        });
        UIManager.HideAllPopups();

        var map = GameplayContext.CurrentMission.Map;
        foreach (var barricade in map.GetObjects<PuffBarricade>())
            barricade.TakeDamage(barricade.Health);
        Step();
        foreach (var puff in GameplayContext.CurrentMission.Puffs)
        {
            puff.Unlock(out _);
            puff.Automate();
        }

        var spawner = map.Spawner;
        var level = (int)Math.Max(1, map.GetMaxWorkerLevel());
        while (!spawner.IsWorkersLimitReached() && map.FindEmptyCell(2, out var cell, map.W))
        {
            if (!map.GenerateWorkerWithLevel(cell, level, forceRandomType: true))
                break;
        }

        UIManager.HideAllPopups();
        return (stage, mission);
    }

    private static (int Stage, int Mission) WidestMission()
    {
        var levels = Core.Config.Current.Record<ConfigLevelsConfiguration>().levels;
        var stages = Core.Config.Current.Record<ConfigModesCampaign>().stages;
        var missions =
            from stage in Enumerable.Range(1, stages.Count - 1)
            from mission in Enumerable.Range(1, stages[stage].missions.Count - 1)
            let rows = levels.GetValueOrDefault(stages[stage].missions[mission].level_name)
            where rows is { Count: > 0 }
            select (stage, mission, width: rows[0].Split(',').Length);
        var widest = missions.MaxBy(entry => entry.width);
        return (widest.stage, widest.mission);
    }
}
