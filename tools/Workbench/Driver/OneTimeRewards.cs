namespace Workbench;

using System.Reflection;
using Game.Api;
using Gameplay.Api;
using LocalServices.Server;
using Reason = ProtoVq.CollectRewardReasonType;

/// <summary>
/// The running mission's rewards that the server pays once (gates, mines, milestones, chests' packs and the
/// completion), named as the server keeps them paid: those that the mission shows taken, and those that the server has
/// paid. After a start the two tell one story, or the mission shows what the server never paid, or lacks what it did.
/// </summary>
/// <remarks>
/// An event's map grows by segments as it is played, and its objects are numbered as they are built, so the built
/// columns are what counts. A mission that stays on show after its finish, while the server holds the player at the
/// next one, is compared with nothing.
/// </remarks>
public static class OneTimeRewards
{
    private static readonly FieldInfo ServerActionField = typeof(Collectable).GetField(
        "_serverActionInfo",
        BindingFlags.NonPublic | BindingFlags.Instance
    )!;

    /// <summary>What the running mission shows taken and the server lacks, and what the server paid and it does not show.</summary>
    public static List<string> Differences(Player player)
    {
        if (GameplayContext.Get()?.Mission is not { } mission || Progress(player) is not { } progress)
            return [];
        var place = $"{progress.Stage}-{progress.Mission}";
        if (place != $"{mission.CountryNumber}-{mission.Number}")
            return [];
        var (shown, paid) = (Shown(mission), OnServer(player));
        return
        [
            .. shown.Except(paid).Select(reward => $"mission {place} shows {reward} taken; the server never paid it"),
            .. paid.Except(shown)
                .Select(reward => $"the server paid {reward} in mission {place}; the mission lacks it"),
        ];
    }

    /// <summary>What the mission shows taken, without its place.</summary>
    public static SortedSet<string> Shown(Mission mission)
    {
        var map = mission.Map;
        SortedSet<string> taken = [];
        var standing = map.Gates.Select(gate => gate.Index).ToHashSet();
        var chests = 0;
        var packs = mission.CfgMission.rewards.garanted_pack.Count;
        foreach (var (letter, cell, index) in Built(mission))
        {
            if (letter == LevelText.GATE && !standing.Contains(index))
                taken.Add($"{Reason.GateDestroy} {index}");
            // A chest leaves its pack on its cell; the pack pays once it is picked up.
            else if (letter == 'C' && map.GetCellOwner(cell) is not Chest && !IsChestsPack(map.GetCellOwner(cell)))
                taken.Add($"{Reason.GarantedPack} {Math.Min(chests, packs - 1)} at {cell.X + 1}");
            chests += letter == 'C' ? 1 : 0;
        }

        foreach (var puff in mission.Puffs)
        {
            if (puff.IsOpened && !puff.IsStarter)
                taken.Add($"{Reason.PuffUnlocked} {puff.Index}");
            foreach (var milestone in MilestonesReached(mission, puff))
                taken.Add($"{Reason.MilestoneLevelReached} {(ProtoVq.BusinessType)((int)puff.Type + 1)} {milestone}");
        }

        if (map.FinalReward is { Collected: true })
            taken.Add($"{Reason.MissionCompleted} 0");
        return taken;
    }

    /// <summary>What the server has paid once in the player's mission of the mode played, without its place.</summary>
    public static SortedSet<string> OnServer(Player player)
    {
        if (Progress(player) is not { } progress)
            return [];
        var place = $"{progress.Stage}-{progress.Mission} ";
        return
        [
            .. progress
                .PaidOnce.Where(reward => reward.StartsWith(place, StringComparison.Ordinal))
                .Select(reward => reward[place.Length..]),
        ];
    }

    /// <summary>The server's progress in the mode that the game plays.</summary>
    private static ModeProgress? Progress(Player player) =>
        Context.Current.Mode == Context.EMode.EVENT ? player.Event?.Progress : player.Campaign;

    /// <summary>Whether a chest's pack lies there: anything else may come to lie on its cell once the pack is picked up.</summary>
    private static bool IsChestsPack(MapObject? owner) =>
        owner is Collectable pack
        && ServerActionField.GetValue(pack) is Collectable.SServerActionInfo { ReasonType: Reason.GarantedPack };

    /// <summary>
    /// The level's gates (exits included) and chests, with the number of each kind as the map numbers them when it
    /// builds: column by column, each run of equal cells down a column one gate.
    /// </summary>
    private static IEnumerable<(char Letter, Vector2Int Cell, int Index)> Built(Mission mission)
    {
        if (LevelText.Find(mission.CfgMission.level_name) is not { } level)
            yield break;
        var gates = 0;
        for (var column = 0; column < mission.Map.W; column++)
        {
            for (var row = 0; row < Math.Min(mission.Map.H, level.Height); row++)
            {
                var cell = new Vector2Int(column, row);
                var text = level[cell];
                var startsRun = row == 0 || level[new Vector2Int(column, row - 1)] != text;
                switch (text)
                {
                    case [LevelText.GATE, ..] when startsRun:
                        yield return (LevelText.GATE, cell, gates++);
                        break;
                    // An exit pays nothing and is passed without a word to the server, but it takes a number.
                    case [LevelText.EXIT, ..] when startsRun:
                        gates++;
                        break;
                    case ['C', ..]:
                        yield return ('C', cell, 0);
                        break;
                }
            }
        }
    }

    /// <summary>
    /// The milestones that the generator's level has passed and that pay once: all but the last of its list, which
    /// repeats, and none whose level before lies at the top.
    /// </summary>
    private static IEnumerable<int> MilestonesReached(Mission mission, Puff puff)
    {
        if (mission.CfgTeamplate.puffs_milestones.GetValueOrDefault(puff.Type) is not { } milestones)
            yield break;
        var top = puff.GetMaxLevel();
        for (var index = 0; index + 1 < milestones.Count; index++)
        {
            var levelBefore = index == 0 ? 1 : milestones[index - 1].level;
            if (levelBefore < top && puff.Level >= Math.Min(milestones[index].level, top))
                yield return index;
        }
    }
}
