/*
 * Grants time-skip potions and spends them. `Use` takes one potion from the profile, notifies the
 * server, rewinds the current mission by the configured time and then raises the mission's event,
 * handing back what the rewind earned.
 */
namespace Gameplay.Api;

using Core;
using Game;
using Game.Api;
using Game.ResourcesLogic.Api;

/// <summary>The time-skip potions. They always act on the player's profile and mission, never on the bot's.</summary>
public sealed class TimeSkip
{
    public void AddPotion(Resource.EType type, int count)
    {
        if (count > 0 && Resource.IsTimeSkipPotion(type))
        {
            PP.Profile.AddResource(new SResourceInfo(type, count));
        }
    }

    /// <summary>
    /// The last condition guarantees that `Use` finds a configured time for the type after it has
    /// taken the potion.
    /// </summary>
    public bool CanUse(Resource.EType type) =>
        Resource.IsTimeSkipPotion(type)
        && PP.HasResource(new SResourceInfo(type, 1))
        && Config.Current.Record<ConfigGame>().time_skip.ContainsKey(type);

    public bool Use(Resource.EType type, out SBigNumber moneyAmount, out int trophiesCount)
    {
        // Set first, so that a refused use reports zero money and trophies.
        moneyAmount = SBigNumber.ZERO;
        trophiesCount = 0;
        if (!CoreExtensions.Check(CanUse(type)))
        {
            return false;
        }

        var mission = GameplayContext.CurrentMission;
        PP.Profile.SubResource(new SResourceInfo(type, 1), "Use time skip potion");
        ResourcesLogicProtocol.Action_UseTimeSkip(type);
        mission.RewindTime(Config.Current.Record<ConfigGame>().time_skip[type], out moneyAmount, out trophiesCount);
        GameAnalytics.Get()?.TrackTimeSkip(type);
        mission.Events.EventTimeSkipUsed.Invoke();
        return true;
    }
}
