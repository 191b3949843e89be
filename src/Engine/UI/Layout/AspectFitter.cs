namespace Engine.UI;

/// <summary>Makes a node as large as fits in its parent at a given ratio of width to height.</summary>
public sealed class AspectFitter : UIComponent
{
    public float Ratio { get; set; } = 1;

    // Polled, because the parent's size can change without this rectangle hearing of it.
    protected override void OnLateUpdate()
    {
        if (Ratio <= 0 || RectTransform.Parent is not { } parent)
            return;

        var height = Math.Min(parent.Size.Y, parent.Size.X / Ratio);
        RectTransform.Size = new Vector2(height * Ratio, height);
    }
}
