namespace Engine.UI;

/// <summary>
/// A sprite stretched over a rectangle, nine-sliced if it has borders. Without a sprite it is a box in its colour,
/// whose corners can be rounded.
/// </summary>
public sealed partial class Image : Graphic, ILayoutElement
{
    private int _materialVersion;

    public Sprite? Sprite
    {
        get;
        set
        {
            if (SetForDrawing(ref field, value))
                SetLayoutDirty();
        }
    }

    /// <summary>See <see cref="UIMaterials"/>.</summary>
    public Material? Material
    {
        get;
        set => SetForDrawing(ref field, value);
    }

    /// <summary>Of a box without a sprite. The layers that effects add stay concentric with it.</summary>
    public float CornerRadius
    {
        get;
        set => SetForDrawing(ref field, value);
    }

    /// <summary>Makes it a picture: the sprite keeps its shape inside the rectangle, and without one nothing is drawn.</summary>
    public bool PreservesAspect
    {
        get;
        set => SetForDrawing(ref field, value);
    }

    /// <summary>
    /// With <see cref="PreservesAspect"/>, the sprite fills the whole rectangle, and what of it overflows the longer
    /// sides is cut off evenly on both, rather than leaving strips beside it.
    /// </summary>
    public bool CoversArea
    {
        get;
        set => SetForDrawing(ref field, value);
    }

    /// <summary>Units to a pixel of a nine-sliced sprite's borders.</summary>
    public float BorderScale
    {
        get;
        set => SetForDrawing(ref field, value);
    } = 1;

    public FillMethod FillMethod
    {
        get;
        set => SetForDrawing(ref field, value);
    }

    public float FillAmount
    {
        get;
        set => SetForDrawing(ref field, Maths.Clamp01(value));
    } = 1;

    int ILayoutElement.LayoutPriority => 0;

    private protected override bool IsStale => (Material?.Version ?? 0) != _materialVersion;

    private bool IsSliced => Sprite is { Border.IsEmpty: false } && !PreservesAspect;

    /// <summary>Makes the rectangle one unit to each pixel of the sprite.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
            this.Sized(Sprite.Size.X, Sprite.Size.Y);
    }

    void ILayoutElement.CalculateLayout(Axis axis) { }

    LayoutSize ILayoutElement.GetLayoutSize(Axis axis) =>
        Sprite is null || IsSliced ? LayoutSize.None : LayoutSize.None with { Preferred = Sprite.Size.Along(axis) };
}
