/*
 * Holds a bomb's level and the damage that follows from it. Merging raises the level of one bomb
 * and destroys the other, while the base class decides when a hit is allowed and removes the bomb
 * after `_dealDamage`.
 */
namespace Gameplay.Api;

using Core;
using Game.Api;
using Game.DevCenter.Api;
using Newtonsoft.Json.Linq;

/// <summary>A bomb to drag onto an obstacle. Two of one level merge into one of the next.</summary>
public sealed class Bomb(Mission mission) : DamagingMapObject(mission)
{
    /// <summary>Raised when another bomb has merged into this one.</summary>
    public event Action? OnFuse;

    public override EObjectType ObjectType => EObjectType.BOMB;
    public uint Level { get; private set; }

    public void Setup(uint level)
    {
        Level = level;
        _initDamage();
    }

    /// <summary>
    /// The identity test matters, as a bomb merged with itself would be destroyed by its own
    /// upgrade.
    /// </summary>
    public bool CanFuse(Bomb other) => other != this && other.Level == Level;

    public bool TryFuse(Bomb other)
    {
        if (!CanFuse(other))
        {
            return false;
        }

        Setup(Level + 1);
        _map.DestroyObject(other);
        OnFuse?.Invoke();
        _mission.Events.EventBombsFused.Invoke();
        return true;
    }

    protected override void _dealDamage(DestructibleMapObject target)
    {
        target.TakeDamage(_damage);
        // Takes whatever health is left; if the first hit was fatal, `TakeDamage` ignores this
        // one.
        if (DevCenter.Current.MaxDamage)
        {
            target.TakeDamage(target.Health);
        }
    }

    protected override void _save(SnapshotWriter json) => json.Add("l", Level);

    protected override bool _load(JObject json)
    {
        if (json.Read<int>("l") is >= 0 and var level)
        {
            Setup((uint)level);
        }

        return true;
    }

    /// <summary>
    /// The damage is not saved but derived from the level, so it must be refreshed whenever `Level`
    /// changes.
    /// </summary>
    private void _initDamage() => _damage = Config.Current.Record<ConfigGame>().bomb_damage.ElementAtOrLast((int)Level);
}
