/*
 * Joins showing a widget's values with telling the layout to measure it again. _setDirty applies
 * the values and marks the rect dirty; in the layout pass CalculateLayout runs _refreshLayout,
 * after which GetLayoutSize reads the overridable size getters, which give 0 until a subclass
 * overrides them.
 */
namespace Game.UI;

using Engine.UI;

/// <summary>A widget that also reports its own size to the layout.</summary>
public abstract class UIBaseLayoutElement : UIBaseElement, ILayoutElement, ILayoutController
{
    public int LayoutPriority => _getLayoutPriority();

    public virtual void CalculateLayout(Axis axis)
    {
        // The horizontal call alone does the work, so a pass that handles both axes refreshes
        // once.
        if (axis == Axis.Horizontal)
            _refreshLayout();
    }

    public virtual void ApplyLayout(Axis axis) { }

    public LayoutSize GetLayoutSize(Axis axis) =>
        axis == Axis.Horizontal
            ? new LayoutSize(_getMinWidth(), _getPreferredWidth(), _getFlexibleWidth())
            : new LayoutSize(_getMinHeight(), _getPreferredHeight(), _getFlexibleHeight());

    protected override void _setDirty()
    {
        if (!IsActiveAndEnabled)
            return;

        // During a rebuild, the refresh and the mark wait for the next frame, so the pass under
        // way is not dirtied from within.
        if (Layouts.IsRebuilding)
            StartRoutine(_delayedSetDirty(RectTransform));
        else
            _refreshAndMark(RectTransform);
    }

    protected virtual float _getMinWidth() => 0;

    protected virtual float _getPreferredWidth() => 0;

    protected virtual float _getFlexibleWidth() => 0;

    protected virtual float _getMinHeight() => 0;

    protected virtual float _getPreferredHeight() => 0;

    protected virtual float _getFlexibleHeight() => 0;

    protected virtual int _getLayoutPriority() => 0;

    /// <summary>Runs once in each layout pass, before the sizes are read.</summary>
    protected abstract void _refreshLayout();

    private IEnumerator<Wait> _delayedSetDirty(RectTransform rect)
    {
        yield return Wait.NextFrame;
        _refreshAndMark(rect);
    }

    private void _refreshAndMark(RectTransform rect)
    {
        _refreshValues();
        Layouts.MarkDirty(rect);
    }
}
