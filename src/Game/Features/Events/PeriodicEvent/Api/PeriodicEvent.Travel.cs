namespace Game.PeriodicEvent.Api;

using Game.Api;
using Game.RewardsLogic.Api;
using Game.UI;
using Gameplay.Api;

public sealed partial class PeriodicEvent
{
    /// <summary>Restarts the game in the normal mode.</summary>
    public static void LeaveEventMode() =>
        _restartInto(PageContext.DestinationParams.Default(RewardsLogic.Current.DefaultDeterminedCardsDrop));

    /// <summary>Restarts the game in the active event, taking along what its prizes need of the normal game.</summary>
    public void EnterEventMode()
    {
        var mission = GameplayContext.CurrentMission;
        _restartInto(
            PageContext.DestinationParams.Event(
                _active.ConfigNamespace,
                clearLocalSave: !ActiveEventIsVisited(),
                PP.CardsInventory(),
                RewardsLogic.Current.DeterminedCardsDrop,
                mission.Map.ReachedLine,
                mission.GetRewardScale(null)
            )
        );
    }

    private static void _restartInto(PageContext.DestinationParams destination)
    {
        PageContext.Current.SetDestinationParams(destination);
        PageContext.Current.RestartGame();
    }
}
