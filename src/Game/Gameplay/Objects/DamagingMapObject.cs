/*
 * Checks that a target can be hit, lets the subclass deal the damage, then raises the mission's
 * event and removes the damaging object.
 */
namespace Gameplay.Api;

using Game.Api;

/// <summary>An object that is used up by dealing its damage once.</summary>
public abstract class DamagingMapObject(Mission mission) : MapObject(mission)
{
    protected SBigNumber _damage;

    public SBigNumber Damage => _damage;

    public bool CanDealDamage(DestructibleMapObject target) =>
        target.Alive && _map.IsCellInOpenedSection(target.Position) && target.HasAccess();

    public bool DealDamage(DestructibleMapObject target)
    {
        if (!CanDealDamage(target))
        {
            return false;
        }

        _dealDamage(target);
        // The target may already be destroyed when handlers run, but this object is still on the
        // map.
        _mission.Events.EventDamagingObjectDealDamage.Invoke(target);
        _map.DestroyObject(this);
        return true;
    }

    protected abstract void _dealDamage(DestructibleMapObject target);
}
