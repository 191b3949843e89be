namespace Game.ActivityEvent.Api;

using Game.Api;

/// <summary>What the activity event's popup showed the last time it was open.</summary>
public sealed class ActivityEventSavedData : Feature.FeatureSavedData
{
    public int LastPointsCount;
    public long LastStartTimestamp = -1;
}
