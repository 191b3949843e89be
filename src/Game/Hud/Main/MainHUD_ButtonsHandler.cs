/*
 * Gathers static click handlers, so that buttons such as the avatar, events and roulette ones can
 * pass them straight to their Clicked action. Apart from the campaign's scene switch they open
 * popups, and only OnEvents chooses between two.
 */
namespace Gameplay.UI;

using Game.Ads.UI;
using Game.CardsLogic.UI;
using Game.MailsLogic.UI;
using Game.PeriodicEvent.Api;
using Game.PeriodicEvent.UI;
using Game.ProfileLogic.UI;
using Game.RouletteLogic.UI;
using Game.Shop.UI;
using Game.UI;

/// <summary>What the HUD's plain buttons open.</summary>
public static class MainHUD_ButtonsHandler
{
    public static void OnProfile() => UIManager.OpenPopup<ProfilePopup>();

    public static void OnCollections() => UIManager.OpenPopup<CollectionPopup>();

    public static void OnMails() => UIManager.OpenPopup<MailsListPopup>();

    /// <summary>The scene switch covers the screen itself.</summary>
    public static void OnCampaign() => Game.Scenes.Tools.GoToScene(Game.Scenes.Tools.CAMPAIGN_SCENE);

    public static void OnShop() => UIManager.OpenPopup<PremiumShopPopup>();

    /// <summary>A finished event shows its results; otherwise the list of events.</summary>
    public static void OnEvents()
    {
        // The conditions run in order: the event logic must exist, then the index must be 0 or
        // more, and only then is its state asked for. An index of -1, for example, never reaches
        // GetEventState and leads to the list.
        if (
            PeriodicEvent.Get() is { } events
            && events.GetActiveEventIndex() is >= 0 and var index
            && events.GetEventState(index) == PeriodicEvent.EEventState.FINISHED
        )
            UIManager.OpenPopup<EventProgressPopup>(
                new EventProgressPopup.EventProgressPopupParams { EventIndex = index }
            );
        else
            UIManager.OpenPopup<EventsListPopup>();
    }

    public static void OnDoubleProfit() => UIManager.OpenPopup<DoubleProfitPopup>();

    public static void OnRoulette() => UIManager.OpenPopup<RoulettePopup>();
}
