namespace Engine.UI;

/// <summary>Text in a rectangle: it wraps, shrinks to fit, and understands <see cref="Markup"/>.</summary>
public sealed partial class Text : Graphic, ILayoutElement
{
    /// <summary>What is shown. Pass anything that a player or a server wrote through <see cref="Markup.Escape"/>.</summary>
    public string Value
    {
        get;
        set => SetForFlow(ref field, value);
    } = "";

    /// <summary>Off, tags are shown as they are written.</summary>
    public bool HasMarkup
    {
        get;
        set => SetForFlow(ref field, value);
    } = true;

    public FontWeight Weight
    {
        get;
        set => SetForFlow(ref field, value);
    }

    public float FontSize
    {
        get;
        set => SetForFlow(ref field, value);
    } = 40;

    /// <summary>The size down to which the text shrinks to fit its rectangle.</summary>
    public float MinFontSize
    {
        get;
        set => SetForDrawing(ref field, value);
    } = 28;

    public bool Wraps
    {
        get;
        set => SetForFlow(ref field, value);
    } = true;

    /// <summary>Ends a text that does not fit with an ellipsis: for names and messages, whose length is not ours.</summary>
    public bool Truncates
    {
        get;
        set => SetForDrawing(ref field, value);
    }

    public Alignment Alignment
    {
        get;
        set => SetForDrawing(ref field, value);
    } = Alignment.Center;

    public HorizontalAlignment HorizontalAlignment
    {
        get => (HorizontalAlignment)((int)Alignment % 3);
        set => Alignment += value - HorizontalAlignment;
    }

    public Color OutlineColor
    {
        get;
        set => SetForDrawing(ref field, value);
    } = Color.Black;

    /// <summary>As a fraction of the font size, so that it shrinks with the text.</summary>
    public float OutlineWidth
    {
        get;
        set => SetForFlow(ref field, value);
    }

    /// <summary>How far a copy of the outline is dropped below it, as a fraction of the font size.</summary>
    public float ShadowDrop
    {
        get;
        set => SetForDrawing(ref field, value);
    }

    /// <summary>The id of the first link in the text, if it has one.</summary>
    public string? FirstLinkId => ReadMarkup().FirstLinkId;

    /// <summary>Whether the text is too large for its rectangle even at its smallest size. Tools look for this.</summary>
    public bool IsOverflowing
    {
        get
        {
            EnsureBuilt();
            return _overflows;
        }
    }

    /// <summary>The size that the text is drawn at, after shrinking.</summary>
    public float FittedFontSize
    {
        get
        {
            EnsureBuilt();
            return _fittedSize;
        }
    }

    /// <summary>The width it takes without wrapping.</summary>
    public float PreferredWidth => Measure(float.PositiveInfinity).X;

    /// <summary>The height it takes at the rectangle's width.</summary>
    public float PreferredHeight => Measure(RectTransform.Size.X).Y;

    int ILayoutElement.LayoutPriority => 0;

    void ILayoutElement.CalculateLayout(Axis axis) { }

    LayoutSize ILayoutElement.GetLayoutSize(Axis axis) =>
        LayoutSize.None with
        {
            Preferred = axis == Axis.Horizontal ? PreferredWidth : PreferredHeight,
        };

    private void SetForFlow<T>(ref T stored, T value)
    {
        if (!SetForDrawing(ref stored, value))
            return;

        _isRead = _isShaped = false;
        SetLayoutDirty();
    }
}
