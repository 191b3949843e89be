namespace Game.NotificationsLogic.Api;

using Game.Api;

// TODO: the feature itself.
public sealed class NotificationsLogic : Feature
{
    public static NotificationsLogic Current => _require<NotificationsLogic>(EType.NOTIFICATIONS_LOGIC);

    public override EType Type => EType.NOTIFICATIONS_LOGIC;

    public static NotificationsLogic? Get() => _find<NotificationsLogic>(EType.NOTIFICATIONS_LOGIC);

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse) => true;
}
