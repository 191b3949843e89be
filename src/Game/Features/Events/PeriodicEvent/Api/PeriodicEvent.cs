namespace Game.PeriodicEvent.Api;

using Game.Api;

// TODO: the feature itself.
public sealed class PeriodicEvent : Feature
{
    public static PeriodicEvent Current => _require<PeriodicEvent>(EType.PERIODIC_EVENT);

    public ConfigGame_RewardsScaleValues ReachedLineCoeffsInDefaultMode => new();

    public override EType Type => EType.PERIODIC_EVENT;

    public static PeriodicEvent? Get() => _find<PeriodicEvent>(EType.PERIODIC_EVENT);

    public const string PS_SUB_ROOT_NAME = "event";

    public enum EEventState
    {
        SCHEDULED,
        PREVIEW,
        STARTED,
        FINISHED,
        WASTED,
        NUM,
    }

    public int GetActiveEventIndex() => -1;

    public string GetEventVisualStyle(int index) => "";

    public string GetEventConfigNamespace(int index) => "";

    public void SetReachedLineInDefaultMode(int reachedLine, ConfigGame_RewardsScaleValues? coeffs) { }

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse) => true;
}
