namespace Game.ActivityEvent.Api;

using Game.Api;

// TODO: the feature itself.
public sealed class ActivityEvent : Feature
{
    public static ActivityEvent Current => _require<ActivityEvent>(EType.ACTIVITY_EVENT);

    public override EType Type => EType.ACTIVITY_EVENT;

    public static ActivityEvent? Get() => _find<ActivityEvent>(EType.ACTIVITY_EVENT);

    public void OnBarricadeDestroyed() { }

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse) => true;
}
