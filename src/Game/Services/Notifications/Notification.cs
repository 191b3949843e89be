namespace Core;

// TODO: the service itself.
/// <summary>Local notifications.</summary>
public sealed class Notification() : Service(EType.NOTIFICATION)
{
    public static Notification Current => _require<Notification>(EType.NOTIFICATION);

    public static Notification? Get() => _find<Notification>(EType.NOTIFICATION);

    public override Task Init(CancellationToken token) => _becomeReady();
}
