/*
 * Lets gates be passed strictly in order and moves the play area along. PassGateAndDestroy extends
 * the level, removes the gate, and then shifts the spawner and start generator, after which
 * capsules, bombs and idle workers are gathered around the spawner's new place.
 */
namespace Gameplay.Api;

using Core;
using Game.Shop.Api;

public sealed partial class Map
{
    /// <summary>Removes the next gate and moves the start of the map behind it.</summary>
    public bool PassGateAndDestroy(Gate gate)
    {
        if (!CheckIsNextGate(gate))
        {
            return false;
        }

        // Building a segment refills _gates from the map, this gate included, so the gate has to
        // leave the list afterwards.
        _tryInitNextSegment();
        _gates.Remove(gate);
        DestroyObject(gate);
        // Outside events, passing the last gate leaves the start where it is.
        if (_gates.Count > 0 || _isEventMode)
        {
            _moveStartTo(gate.Position.X + gate.Size.X);
        }

        _mission.Events.EventMapGatePassed.Invoke();
        if (!_mission.IsPVP)
        {
            Shop.Current.OffersLogic.CheckActiveOffersByTrigger(ShopOffer.ETriggerType.TRIGGER_DESTROYED_GATE_NUMBER);
        }

        return true;
    }

    internal bool CheckIsNextGate(Gate gate) =>
        CoreExtensions.Check(_gates.Count > 0 && _gates[0] == gate, "Invalid gate order detected!");

    private void _moveStartTo(int column)
    {
        _moveToColumnIfFree(Spawner, column);
        _moveToColumnIfFree(StartGenerator, column);
        _gatherAtSpawner(GetObjects<Capsule>());
        _gatherAtSpawner(GetObjectsByFilter<Worker>(worker => !worker.Working));
        _gatherAtSpawner(GetObjects<Bomb>());
    }

    private void _moveToColumnIfFree(MapObject mapObject, int column)
    {
        var origin = mapObject.Position;
        if (!ChangeObjectPos(mapObject, origin with { X = column }))
        {
            // A failed move leaves the object off the grid, so it is put back in its old cells.
            SetObjectToPos(mapObject, origin);
        }
    }

    private void _gatherAtSpawner(IEnumerable<MapObject> mapObjects)
    {
        foreach (var mapObject in mapObjects)
        {
            if (!Spawner.FindEmptyCell(out var cell))
            {
                return;
            }

            ChangeObjectPos(mapObject, cell);
            (mapObject as Worker)?.StartWork(Worker.EDirection.RIGHT);
        }
    }
}
