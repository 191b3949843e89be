namespace Gameplay.Api;

using Core;
using Game.Api;

/// <summary>The event bus of one mission: what changed on its map and in its economy.</summary>
public sealed class GameplayEvents : Events
{
    public readonly Handler EventAfterInactiveUpdated = new();
    public readonly Handler EventMoneySpent = new();
    public readonly Handler EventMoneyChanged = new();
    public readonly Handler1<Puff.EType> EventPuffUnlocked = new();

    /// <summary>Also carries whether money was waiting to be collected.</summary>
    public readonly Handler2<Puff.EType, bool> EventPuffAutomated = new();
    public readonly Handler1<Puff.EType> EventPuffUpgraded = new();

    /// <summary>Also carries the new income divided by the old, and the milestone's reward.</summary>
    public readonly Handler3<Puff.EType, double, Reward> EventPuffMilestoneUpgraded = new();
    public readonly Handler1<Puff.EType> EventPuffGenerationFinished = new();
    public readonly Handler1<Bonus.EType> EventMissionBonusChanged = new();
    public readonly Handler1<MapObject> EventMapNewObjectAdded = new();
    public readonly Handler EventMapGatePassed = new();
    public readonly Handler EventMapNewSegmentAdded = new();

    /// <summary>Never raised for a gate or an exit.</summary>
    public readonly Handler1<DestructibleMapObject> EventsDestructibleObjectDestroyed = new();
    public readonly Handler1<DestructibleMapObject> EventsDestructibleObjectTakeDamage = new();
    public readonly Handler1<Worker> EventWorkerStartWorking = new();
    public readonly Handler1<Worker> EventWorkerStopWorking = new();
    public readonly Handler1<Worker> EventWorkerDealtCritDamage = new();

    /// <summary>Carries the worker that remains.</summary>
    public readonly Handler1<Worker> EventWorkersFused = new();
    public readonly Handler EventWorkerDropped = new();
    public readonly Handler EventCapsuleWithWorkerDropped = new();
    public readonly Handler1<Worker> EventWorkerStartDraging = new();
    public readonly Handler1<Worker> EventWorkerStopDraging = new();

    /// <summary>Carries the object that was hit.</summary>
    public readonly Handler1<DestructibleMapObject> EventDamagingObjectDealDamage = new();
    public readonly Handler1<Bomb> EventMapBombStartDraging = new();
    public readonly Handler EventMapBombStopDraging = new();
    public readonly Handler EventBombsFused = new();
    public readonly Handler EventTimeSkipUsed = new();
    public readonly Handler EventPVPBotClaimedFinalReward = new();
    public readonly Handler EventFinalRewardCollected = new();
}
