/*
 * Turns pointer movement between a press and a release into rotation of the current showroom;
 * leaving the element also ends the drag.
 */
namespace Game.UI;

using Engine.UI;

/// <summary>Turns the showroom's object as the pointer is dragged over its picture.</summary>
public sealed class UIShowroomHandler
    : UIComponent,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerExitHandler,
        IPointerMoveHandler
{
    private const float DEGREES_PER_UNIT = 0.25f;

    private bool _touch;
    private Vector2 _mousePosition;

    public void OnPointerDown(PointerEvent pointer) => _startMoving(pointer.Position);

    public void OnPointerUp(PointerEvent pointer) => _stopMoving();

    public void OnPointerExit(PointerEvent pointer) => _stopMoving();

    public void OnPointerMove(PointerEvent pointer)
    {
        if (!_touch || pointer.Position == _mousePosition)
            return;

        // Old minus new: 40 units to the right give -10 degrees in X. Rotate then applies only the
        // larger angle.
        var angles = (_mousePosition - pointer.Position) * DEGREES_PER_UNIT;
        UIShowroom.Inst?.Rotate(angles.X, angles.Y);
        // Moving the reference point each time makes the angles increments, not totals since the
        // press.
        _mousePosition = pointer.Position;
    }

    private void _startMoving(Vector2 position)
    {
        if (!_touch)
            (_touch, _mousePosition) = (true, position);
    }

    private void _stopMoving() => _touch = false;
}
