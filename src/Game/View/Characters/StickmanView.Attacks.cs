/*
 * Puts the character into and out of attack mode and picks the attacks it plays. StartAttack works
 * out the direction, filters the look's attacks for it, turns the figure and hands over to
 * _chooseAnimation, which draws a new attack each time one completes. _attackMode guards the
 * raised drawing order, which StopAttack puts back.
 */
namespace Gameplay.View;

using Game.UI;
using Gameplay.Api;
using static Game.UI.SO_UIDefinitions.StickmanInfo;

public sealed partial class StickmanView
{
    /// <summary>
    /// From equal starting orders, an attacking worker is drawn over an attacking enemy.
    /// </summary>
    private const int ENEMY_ORDER_RAISE = 1;
    private const int WORKER_ORDER_RAISE = 2;

    private readonly List<AnimationWeighted> _currentAttackAnims = [];

    private bool _attackMode;
    /// <summary>
    /// Holds a value to restore only while _attackMode is true.
    /// </summary>
    private int _defaultLayer;

    /// <summary>Which way, on screen, the owner strikes.</summary>
    public static EAttackDirection GetAttackDirection(MapObject owner, MapObject target)
    {
        // The target's area grows by one cell at both ends of Y. For a 1x1 target at (5, 5) it
        // spans X 5 to 6 and Y 4 to 7, so an owner at (5, 4) strikes SIDE.
        var corner = target.Position - new Vector2Int(0, 1);
        var size = target.Size + new Vector2Int(0, 2);
        if (_overlaps(owner, corner, size))
            return EAttackDirection.SIDE;

        // Moved one cell down in X, the area catches an owner at (4, 5), which gives UP. Any other
        // position, such as (6, 5), gives DOWN.
        return _overlaps(owner, corner - new Vector2Int(1, 0), size) ? EAttackDirection.UP : EAttackDirection.DOWN;
    }

    public void StartAttack(Node targetNode, MapObject owner, MapObject target)
    {
        _checkReady();
        if (_attackAnimsDefault.Count > 0)
        {
            if (!_attackMode)
            {
                // Saved only on entry; a second StartAttack would otherwise store the raised order
                // and raise it again.
                _defaultLayer = _sortingGroup.SortingOrder;
                _sortingGroup.SortingOrder += _enemy ? ENEMY_ORDER_RAISE : WORKER_ORDER_RAISE;
            }
            _attackMode = true;
            _selectAttacks(GetAttackDirection(owner, target));
        }

        if (!IgnoreOrientToAttacker)
        {
            _turnToward(owner, target);
        }
        _chooseAnimation();
    }

    public void StopAttack()
    {
        _checkReady();
        if (_attackMode)
        {
            _sortingGroup.SortingOrder = _defaultLayer;
        }
        _attackMode = false;
        _chooseAnimation();
    }

    /// <summary>
    /// Ends are exclusive, so areas that merely touch don't overlap.
    /// </summary>
    private static bool _overlaps(MapObject owner, Vector2Int corner, Vector2Int size)
    {
        var (ownerEnd, end) = (owner.Position + owner.Size, corner + size);
        return owner.Position.X < end.X && ownerEnd.X > corner.X && owner.Position.Y < end.Y && ownerEnd.Y > corner.Y;
    }

    /// <summary>
    /// Needs at least one attack in the look, which StartAttack checks, because the fallback takes
    /// the first.
    /// </summary>
    private void _selectAttacks(EAttackDirection direction)
    {
        _currentAttackAnims.Clear();
        foreach (var attack in _attackAnimsDefault)
        {
            if (!UIDefinitions.IsAttackAnimDisabled(_stickmanType, direction, attack.Animation))
            {
                _currentAttackAnims.Add(attack);
            }
        }

        if (_currentAttackAnims.Count == 0)
        {
            Log.Error(
                $"No suitable attack anim found for direction: {direction}! Stickman: {_stickmanType}, level: {_levelToApply}"
            );
            _currentAttackAnims.Add(_attackAnimsDefault[0]);
        }
    }

    private void _turnToward(MapObject owner, MapObject target)
    {
        if (_mapView is null)
            return;

        var from = _mapView.GetObjectViewCenter(owner.Position, owner.Size);
        var to = _mapView.GetObjectViewCenter(target.Position, target.Size);
        // With equal X the Y difference decides, and a target of lower Y counts as being to the
        // right.
        var facing = from.X != to.X ? to.X - from.X : from.Y - to.Y;
        if (facing != 0)
        {
            // Only the sign changes, so the configured size survives the turn.
            _stickman.Scale = _stickman.Scale with { X = MathF.CopySign(_stickman.Scale.X, facing) };
        }
    }

    private void _playRandomAttack()
    {
        if (_currentAttackAnims.Count == 0)
            return;

        _stickman.Play(_drawAttack().Animation);
        SetEnabled(true);
    }

    /// <summary>
    /// Draws by weight: for weights 1 and 3 and a chance of 0.5, the remainder goes 2, 1, -1 - 1 =
    /// -2, and the second attack wins.
    /// </summary>
    private AnimationWeighted _drawAttack()
    {
        var totalWeight = 0;
        foreach (var attack in _currentAttackAnims)
        {
            totalWeight += attack.Weight;
        }

        var remainder = totalWeight * Chance.Value;
        foreach (var attack in _currentAttackAnims)
        {
            remainder -= attack.Weight;
            if (remainder <= 0)
                return attack;
        }
        // Reached if rounding leaves a remainder above zero after the last weight.
        return _currentAttackAnims[0];
    }
}
