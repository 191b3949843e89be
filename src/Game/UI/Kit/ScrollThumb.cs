/*
 * Places the mark anew on each late update from the view's slack and scroll position, so nothing
 * has to tell it that content grew or moved.
 */
namespace Game.UI;

using Engine.UI;

/// <summary>A thin mark along a scroll view's edge that shows how much more there is, and where.</summary>
public sealed class ScrollThumb(ScrollView view, Image mark) : UIComponent
{
    private const float THICKNESS = 8;
    private const float SHORTEST = 60;

    protected override void OnLateUpdate()
    {
        var (along, across) = view.Vertical ? (Axis.Vertical, Axis.Horizontal) : (Axis.Horizontal, Axis.Vertical);
        var slack = view.Slack.Along(along);
        mark.IsEnabled = view.IsEnabled && slack >= 1;
        if (!mark.IsEnabled)
            return;

        var room = view.RectTransform.Size;
        var track = room.Along(along);
        // The mark takes the same share of the track as the view takes of the content: a track of
        // 800 with a slack of 800 gives 400.
        var length = Math.Max(track * track / (track + slack), SHORTEST);
        var progress = Maths.Clamp01(view.Vertical ? 1 - view.VerticalPosition : view.HorizontalPosition);
        RectTransform.SetInset(along, (track - length) * progress, length);
        RectTransform.SetInset(across, room.Along(across) - THICKNESS, THICKNESS);
    }
}
