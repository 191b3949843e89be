namespace Game.NotificationsLogic.UI;

using Game.Api.Notifications;

/// <summary>A component that names further checks for a <see cref="NotifElem"/>.</summary>
public interface IPossibilitiesGetter
{
    IEnumerable<EPossibility> GetPossibilitiesList();
}
