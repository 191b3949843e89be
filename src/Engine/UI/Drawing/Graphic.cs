namespace Engine.UI;

/// <summary>Something that a canvas draws in a rectangle. It keeps what it built until something it shows changes.</summary>
public abstract class Graphic : LayoutComponent
{
    [NotCopied]
    private bool _isBuilt;

    public Color Color
    {
        get;
        set
        {
            if (field == value)
                return;
            var before = field;
            field = value;
            if (IsBuiltWith(before, value))
                SetVerticesDirty();
        }
    } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>
    /// Promises that it paints every pixel of its rectangle solid while its colour is. Filling the picture, it spares
    /// the canvas from drawing what it hides.
    /// </summary>
    public bool IsOpaque { get; set; }

    /// <summary>
    /// Marks a dim laid over all that lies behind it, as behind a dialog. Filling the picture, it lets a host that
    /// keeps its pixels draw what it covers once, when it comes up, and show that still until it goes: what moves
    /// behind it runs on but is not shown meanwhile.
    /// </summary>
    public bool IsCurtain { get; set; }

    /// <summary>Whether it stops the pointer. A node with a pointer handler does so anyway.</summary>
    public bool IsHitTarget { get; set; }

    /// <summary>A local rectangle around everything it draws.</summary>
    internal Rect DrawnBounds
    {
        get
        {
            EnsureBuilt();
            return BuiltBounds;
        }
    }

    private protected Rect BuiltBounds { get; set; }

    private protected virtual bool IsStale => false;

    /// <summary>Whether what is built changes when the colour goes from one to the other; by default it does.</summary>
    private protected virtual bool IsBuiltWith(Color before, Color after) => true;

    public void SetVerticesDirty() => _isBuilt = false;

    /// <summary>Draws what was built; <see cref="DrawnBounds"/> has been read just before.</summary>
    internal abstract void Draw(Painter painter);

    protected override void OnRectChanged() => SetVerticesDirty();

    private protected abstract void Build();

    private protected void EnsureBuilt()
    {
        if (_isBuilt && !IsStale)
            return;

        _isBuilt = true;
        Build();
    }

    private protected bool SetForDrawing<T>(ref T stored, T value)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return false;

        stored = value;
        SetVerticesDirty();
        return true;
    }
}
