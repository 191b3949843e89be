namespace Game.ResourcesLogic.UI;

using Engine;
using Game.Api;
using Game.UI;

/// <summary>
/// An amount that the counters of its kind leave out while the reward that brought it is on screen, so that they go up
/// when its icons land on them rather than before. <see cref="Lib.HoldBack"/> makes one.
/// </summary>
public sealed class CurrencyHold
{
    /// <summary>How long the icons may take to land before the counters give up waiting for them.</summary>
    public const double ARRIVAL_TIMEOUT = 3;

    private double _deadline = double.MaxValue;

    internal CurrencyHold(Resource.EType type, int amount) => (Type, Amount) = (type, amount);

    public Resource.EType Type { get; }

    public int Amount { get; }

    public bool IsReleased { get; private set; }

    /// <summary>Lets the counters catch up when the first icon reaches one of them, or after a while at the latest.</summary>
    public void ReleaseOnArrival() => _deadline = Math.Min(_deadline, Clock.Time + ARRIVAL_TIMEOUT);

    public void Release() => IsReleased = true;

    internal bool IsHolding()
    {
        if (!IsReleased && Clock.Time >= _deadline)
            IsReleased = true;

        return !IsReleased;
    }

    internal void OnArrived(UICollectEffectManager.EType effect)
    {
        if (_deadline < double.MaxValue && effect == UICollectEffectManager.GetTypeByResourceType(Type))
            IsReleased = true;
    }
}
