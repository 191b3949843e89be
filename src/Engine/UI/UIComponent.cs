namespace Engine.UI;

/// <summary>A component that lives in a rectangle on a canvas.</summary>
public abstract class UIComponent : Component
{
    private RectTransform? _rectTransform;

    public RectTransform RectTransform =>
        _rectTransform.IsAlive() ? _rectTransform : _rectTransform = ToNode().RectTransform;

    protected override void OnAttach() => _rectTransform = Node.RectTransform;

    /// <summary>Runs, awake or not, when the local rectangle gets another size or pivot.</summary>
    protected virtual void OnRectChanged() { }

    protected void SetLayoutDirty()
    {
        if (HasNode)
            Layouts.MarkDirty(RectTransform);
    }

    /// <summary>Stores a value that the layout depends on.</summary>
    protected void SetForLayout<T>(ref T stored, T value)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return;

        stored = value;
        SetLayoutDirty();
    }

    internal void NotifyRectChanged() => OnRectChanged();
}
