namespace Game.NotificationsLogic.Api;

/// <summary>One listener of a check.</summary>
public readonly record struct SListenerInfo(int Uid, ListenerCallback Callback);
