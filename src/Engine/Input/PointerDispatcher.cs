/*
 * Aims a ray at the pointer's position and walks up from the node hit to find who handles each
 * kind of event. Input feeds it the queued events and calls Rest in a frame without a move. One
 * PointerEvent carries position, hit and drag state from call to call and goes to the handlers, so
 * it has to be filled in before each send. Press fixes the targets of the drag, the press and the
 * click, MoveTo may turn the press into a drag, and Release settles what is left.
 */
namespace Engine;

/// <summary>Turns the pointer's moves, presses and releases into calls of the handlers on the stage.</summary>
internal sealed class PointerDispatcher
{
    /// <summary>How far, in screen units, a press may wander and still be a tap.</summary>
    private const float DragThreshold = 20;

    private readonly PointerEvent _pointer = new();
    private List<Node> _hovered = [];
    private List<Node> _hoveredBefore = [];
    /// <summary>
    /// Null once the press has been reported as ended, so that no second OnPointerUp follows.
    /// </summary>
    private Node? _pressTarget;
    private Node? _clickTarget;

    public bool IsPressed { get; private set; }
    public Vector2 Position => _pointer.Position;

    public void MoveTo(Vector2 position)
    {
        var delta = position - _pointer.Position;
        // Without a drag target no drag begins, however far the pointer goes. From a press at
        // (100, 100), a move to (112, 116) is exactly 20 away and begins one with a delta of (12,
        // 16).
        var beginsDrag =
            IsPressed
            && _pointer is { IsDragging: false, DragTarget: not null }
            && Vector2.Distance(position, _pointer.PressPosition) >= DragThreshold;
        if (beginsDrag)
        {
            delta = position - _pointer.PressPosition;
            BeginDrag(delta);
        }

        _pointer.Position = position;
        _pointer.Delta = delta;
        // Also replaces the press's hit, which BeginDrag put into the event.
        Aim();
        Pointer.Send<IPointerMoveHandler>(
            Bubble<IPointerMoveHandler>(),
            _pointer,
            (handler, data) => handler.OnPointerMove(data)
        );
        Drag();
    }

    /// <summary>A frame without movement. Whoever drags must hear of it, or a stopped mouse would fling on release.</summary>
    public void Rest()
    {
        _pointer.Delta = Vector2.Zero;
        Drag();
    }

    public void Press()
    {
        // A second press without a release between ends the first one, with no click.
        Release(mayClick: false);
        Aim();
        IsPressed = true;
        _pointer.Delta = Vector2.Zero;
        _pointer.PressPosition = _pointer.Position;
        _pointer.PressHit = _pointer.Hit;
        _pointer.DragTarget = Nearer(Bubble<IBeginDragHandler>(), Bubble<IDragHandler>());
        // A node that handles only the release is still remembered here, though the send below
        // then calls nothing on it.
        _pressTarget = Bubble<IPointerDownHandler>() ?? Bubble<IPointerUpHandler>();
        _clickTarget = Bubble<IPointerClickHandler>();
        Pointer.Send<IPointerDownHandler>(_pressTarget, _pointer, (handler, data) => handler.OnPointerDown(data));
    }

    public void Release(bool mayClick)
    {
        if (!IsPressed)
            return;
        IsPressed = false;
        Aim();
        // Compares the handling nodes, not the nodes hit: pressing one child of a button and
        // releasing over another still clicks it.
        var clicked = mayClick && _clickTarget == Bubble<IPointerClickHandler>() ? _clickTarget : null;
        EndPress();
        Pointer.Send<IPointerClickHandler>(clicked, _pointer, (handler, data) => handler.OnPointerClick(data));
        // IsDragging stays true through the calls above, so up and click handlers can tell that a
        // drag is ending.
        if (_pointer.IsDragging)
            Pointer.Send<IEndDragHandler>(_pointer.DragTarget, _pointer, (handler, data) => handler.OnEndDrag(data));

        _pointer.IsDragging = false;
        _pointer.DragTarget = _clickTarget = null;
        _pointer.PressHit = default;
    }

    public void Scroll(Vector2 notches)
    {
        Aim();
        _pointer.ScrollDelta = notches;
        Pointer.Send<IScrollHandler>(Bubble<IScrollHandler>(), _pointer, (handler, data) => handler.OnScroll(data));
        _pointer.ScrollDelta = Vector2.Zero;
    }

    /// <summary>
    /// Leaves the press and the drag as they are; only the hovered nodes hear of it.
    /// </summary>
    public void Leave() => Hover(null);

    private Node? Bubble<THandler>()
        where THandler : class => Pointer.FindHandler<THandler>(_pointer.Hit.Node);

    /// <summary>Of two nodes on the way up from the hit, the one met first.</summary>
    private Node? Nearer(Node? first, Node? second)
    {
        var node = _pointer.Hit.Node;
        while (node is not null && node != first && node != second)
            node = node.Parent;
        return node;
    }

    // Reported from the place of the press, so that a quick hand grabs a thing where it pressed it.
    private void BeginDrag(Vector2 delta)
    {
        _pointer.Position = _pointer.PressPosition;
        _pointer.Hit = _pointer.PressHit;
        _pointer.Delta = delta;
        _pointer.IsDragging = true;
        Pointer.Send<IBeginDragHandler>(_pointer.DragTarget, _pointer, (handler, data) => handler.OnBeginDrag(data));
        // Checked after OnBeginDrag, so a target that the handler changed there is the one that
        // counts. A node that takes both drag and click keeps its click.
        if (_clickTarget != _pointer.DragTarget)
            _clickTarget = null;
        if (_pressTarget != _pointer.DragTarget)
            EndPress();
    }

    private void Drag()
    {
        if (_pointer.IsDragging)
            Pointer.Send<IDragHandler>(_pointer.DragTarget, _pointer, (handler, data) => handler.OnDrag(data));
    }

    private void EndPress()
    {
        Pointer.Send<IPointerUpHandler>(_pressTarget, _pointer, (handler, data) => handler.OnPointerUp(data));
        _pressTarget = null;
    }

    private void Aim()
    {
        _pointer.Hit = Pointer.Raycast(_pointer.Position);
        Hover(_pointer.Hit.Node);
    }

    /// <summary>
    /// Between calls _hoveredBefore is empty, which lets the swap provide a clean list to fill.
    /// Moving between two children of one parent sends an exit and an enter to the children and
    /// nothing to the parent, which is in both lists.
    /// </summary>
    private void Hover(Node? hit)
    {
        (_hovered, _hoveredBefore) = (_hoveredBefore, _hovered);
        for (var node = hit; node is not null; node = node.Parent)
            _hovered.Add(node);
        foreach (var node in _hoveredBefore)
        {
            if (!_hovered.Contains(node))
                Pointer.Send<IPointerExitHandler>(node, _pointer, (handler, data) => handler.OnPointerExit(data));
        }
        foreach (var node in _hovered)
        {
            if (!_hoveredBefore.Contains(node))
                Pointer.Send<IPointerEnterHandler>(node, _pointer, (handler, data) => handler.OnPointerEnter(data));
        }
        _hoveredBefore.Clear();
    }
}
