namespace Game.NotificationsLogic.Api;

using Game.Api.Notifications;

/// <summary>One check, shared by everyone who asks about the same kind and parameter.</summary>
public sealed class CheckInfo
{
    public EPossibility Possibility { get; init; }
    public int Param { get; init; } = -1;
    public int Status { get; set; }
    public List<SListenerInfo> Listeners { get; } = [];
}
