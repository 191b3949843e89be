namespace Game.NotificationsLogic.Api;

/// <summary>Hears a check's status: 0 for nothing to show, or else a count.</summary>
public delegate void ListenerCallback(int uid, int status);
