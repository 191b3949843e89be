namespace Workbench;

using Gameplay.UI;

internal sealed partial class PointerPlayer
{
    /// <summary>Does what the tutorial shows: the copy under the hand, a tap anywhere, or the drag the hand makes.</summary>
    private bool _followTutorial(TutorialOverlay overlay)
    {
        var marked =
            overlay.MarkedWidget is { } widget && widget.IsAlive() && widget.Node.IsActiveInHierarchy ? widget : null;
        var copies = overlay.Clones.Where(clone => clone.IsAlive()).ToList();
        if (marked is not null && copies.Any(copy => marked.Node.IsWithin(copy.Node)) && TryTap(marked.Node))
            return true;
        if (overlay.TapAnywhereButton is { } wall)
            return TryTap(wall.Node);
        // The hand may point at an original under the wall, where a copy of it shows.
        if (marked is not null && overlay.IsWallUp)
        {
            var point = game.ScreenRect(marked.Node).Center;
            if (OnScreen(point) && Pointer.Raycast(point).Node is { } hit && hit.IsWithin(overlay.Node))
            {
                _trace($"tap the hand's {marked.Node.Path} at {point}, on {hit.Path}");
                game.Tap(point);
                return true;
            }
        }
        if (overlay.IsWallUp && copies.Any(copy => TryTap(copy.Node)))
            return true;
        if (overlay.DragHint is { } hint && View is { } view)
        {
            var (from, to) = (CellOnScreen(view, hint.From), CellOnScreen(view, hint.To));
            if (OnScreen(from) && OnScreen(to))
            {
                _trace($"drag the hint {hint.From} -> {hint.To}");
                game.Drag(from, to, seconds: 0.4);
                return true;
            }
        }
        return false;
    }
}
