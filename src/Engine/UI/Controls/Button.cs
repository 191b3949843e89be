namespace Engine.UI;

/// <summary>A control that acts when it is pressed and released.</summary>
public class Button : Control, IPointerClickHandler
{
    /// <summary>Add a listener with <c>+=</c>, or replace them all with <c>=</c>.</summary>
    public Action? Clicked { get; set; }

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (Accepts(pointer))
            Clicked?.Invoke();
    }
}
