namespace Gameplay.UI;

using Game.Api;
using Game.PeriodicEvent.Api;
using Game.RewardsLogic.Api;
using Game.UI;

/// <summary>Asks whether to leave the event for the campaign.</summary>
public sealed partial class EventQuitPopup : Popup
{
    /// <summary>Back to the campaign, by restarting the game in its usual mode.</summary>
    public static void Quit()
    {
        PageContext.Current.SetDestinationParams(
            PageContext.DestinationParams.Default(RewardsLogic.Get()?.DefaultDeterminedCardsDrop)
        );
        PageContext.Current.RestartGame();
    }

    public void OnQuitButton()
    {
        if (PeriodicEvent.Get() is { } events)
        {
            events.SavedData.LastQuitWithConfirmTimestamp = ApiTools.CurrentTime();
            events.ForceCommitStoredValues();
        }

        Quit();
    }

    protected override void _onShow() { }
}
