/*
 * Handles the worker's drag from lift to landing. Beginning a drag stops the work and shows the
 * markers, each move refreshes them, and the end asks them for a cell and a direction. The worker
 * then fuses with another, moves, or stays on its cell, and unless it merged away it starts work
 * in the chosen direction.
 */
namespace Gameplay.View;

using Gameplay.Api;

public sealed partial class WorkerView
{
    /// <summary>The side of its cell that a view position lies nearest to.</summary>
    public static Worker.EDirection _calcDesireDirection(Vector2 position)
    {
        // Offsets from the middle of the cell, scored in the order up, right, down, left, which
        // must match the values of EDirection. At (3.9, 2.4) they are 0.4 and -0.1, the scores are
        // -0.1, 0.4, 0.1 and -0.4, and index 1 wins. A tie keeps the lower index, so the exact
        // middle gives 0.
        var (across, up) = (position.X % 1 - 0.5f, position.Y % 1 - 0.5f);
        ReadOnlySpan<float> scores = [up, across, -up, -across];
        var best = 0;
        for (var direction = 1; direction < scores.Length; direction++)
        {
            if (scores[direction] > scores[best])
            {
                best = direction;
            }
        }
        return (Worker.EDirection)best;
    }

    protected override void _onBeginDrag(PointerEvent pointer)
    {
        Worker.Mission.Events.EventWorkerStartDraging.Invoke(Worker);
        WorkerMarkersManager.Get()?.Activate(Worker);
        Worker.StopWork();
        base._onBeginDrag(pointer);
        _clips.Play(LIFT);
    }

    protected override void _onDrag(PointerEvent pointer)
    {
        base._onDrag(pointer);
        WorkerMarkersManager.Get()?.Refresh(Worker.Map, _dragLocalPosition, _calcDesireDirection(_dragLocalPosition));
    }

    protected override void _onEndDrag(PointerEvent pointer)
    {
        Worker.Mission.Events.EventWorkerStopDraging.Invoke(Worker);
        var (cell, direction) = _releaseMarkers();
        // A worker that merged away must not be put down or set to work again, so the rest is
        // skipped. A plain move returns false from _dropOn and carries on to the landing.
        if (cell != Worker.Position && !DragCancelled && _dropOn(cell))
            return;

        base._onEndDrag(pointer);
        Worker.StartWork(direction);
        _playSound(_movementAudioClip);
        _clips.Play(LANDING);
    }

    /// <summary>Takes the markers' last word on where the worker lands and which way it faces.</summary>
    private (Vector2Int Cell, Worker.EDirection Direction) _releaseMarkers()
    {
        if (WorkerMarkersManager.Get() is not { } markers)
            return (Worker.Position, Worker.Direction);

        // The answer is read after this last refresh and before Deactivate, while the markers
        // still hold the drag's result.
        markers.Refresh(Worker.Map, _dragLocalPosition, _calcDesireDirection(Node.Position));
        var answer = (markers.Position, markers.Direction);
        if (DragCancelled)
        {
            markers.PutBack();
        }
        markers.Deactivate();
        return answer;
    }

    /// <returns>Whether the worker merged away.</returns>
    private bool _dropOn(Vector2Int cell)
    {
        var owner = Worker.Map.GetCellOwner(cell);
        if (owner is Worker other)
            return other.TryFuse(Worker);

        // A collectable gives up its cell only if its view reports that it was used. On any other
        // occupied cell the worker's position is left unchanged.
        if (Worker.Map.IsCellEmpty(cell) || (owner is Collectable && MapView.GetObjectView(owner)?.Use() == true))
        {
            Worker.Map.ChangeObjectPos(Worker, cell);
        }
        return false;
    }
}
