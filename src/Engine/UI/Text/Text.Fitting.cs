namespace Engine.UI;

public sealed partial class Text
{
    private const float ShrinkStep = 0.95f;
    private const float Tolerance = 0.01f;

    /// <summary>How far glyphs may reach beyond their lines, in ems.</summary>
    private const float Overhang = 0.3f;

    [NotCopied]
    private Markup? _markup;

    [NotCopied]
    private TextFlow? _flow;

    [NotCopied]
    private TextPicture? _picture;

    [NotCopied]
    private bool _isRead;

    [NotCopied]
    private bool _isShaped;

    private float _fittedSize;
    private bool _overflows;

    /// <summary>The size that the text takes, unshrunk, in a given width.</summary>
    public Vector2 Measure(float width)
    {
        var flow = Shape();
        Break(flow, width, FontSize);
        return flow.Lines.IsEmpty
            ? Vector2.Zero
            : new Vector2(flow.Width + 2 * OutlineWidth, flow.Lines.Length * FontFace.LineHeight) * FontSize;
    }

    /// <summary>The width of the first characters of a text that is one unshrunk line.</summary>
    internal float WidthOfFirst(int characters)
    {
        var flow = Shape();
        return flow.WidthOf(0, Math.Min(characters, flow.Glyphs.Length)) * FontSize;
    }

    internal override void Draw(Painter painter) => _picture?.Draw(painter, Color);

    /// <summary>
    /// The glyphs take the colour's alpha as they are drawn, but a blend or an effect's copies of them take its hue as
    /// they are built: a text that only fades, as a pulsing hint does every frame, keeps what it built.
    /// </summary>
    private protected override bool IsBuiltWith(Color before, Color after) => before.WithAlpha(1) != after.WithAlpha(1);

    protected override void OnDestroy() => _picture?.Clear();

    private protected override void Build()
    {
        var box = RectTransform.Rect;
        var flow = Shape();
        var smallest = Math.Clamp(MinFontSize, 1, Math.Max(FontSize, 1));
        _fittedSize = FontSize;
        while (!Fits(flow, box.Size) && _fittedSize > smallest)
            _fittedSize = Math.Max(_fittedSize * ShrinkStep, smallest);

        if (Truncates && !HasRoom(flow, box.Size))
            Truncate(flow, box.Size);

        _overflows = !Truncates && !HasRoom(flow, box.Size);
        var outline = OutlineWidth * _fittedSize;
        _picture ??= new TextPicture();
        _picture.Build(flow, _fittedSize, box with { X = box.X + outline, Width = box.Width - 2 * outline }, Alignment);
        BuiltBounds = _picture.Block.Inflate(Overhang * _fittedSize + MixInk(_picture.Ink));
    }

    private Markup ReadMarkup()
    {
        _markup ??= new Markup();
        if (!_isRead)
            _markup.Read(Value, HasMarkup);

        _isRead = true;
        return _markup;
    }

    private TextFlow Shape()
    {
        var characters = ReadMarkup().Characters;
        _flow ??= new TextFlow();
        if (!_isShaped)
            _flow.Shape(characters, characters.Count, Weight);

        _isShaped = true;
        return _flow;
    }

    private void Break(TextFlow flow, float width, float fontSize) =>
        flow.Break(Wraps ? width / fontSize - 2 * OutlineWidth : float.PositiveInfinity);

    private bool Fits(TextFlow flow, Vector2 room) => HasRoom(flow, room) && !flow.CutsAWord;

    private bool HasRoom(TextFlow flow, Vector2 room)
    {
        Break(flow, room.X, _fittedSize);

        // The space above the first line and below the last is not needed to read them.
        var height = 1 + (flow.Lines.Length - 1) * FontFace.LineHeight;
        var ems = room / _fittedSize + new Vector2(Tolerance);
        return flow.Lines.IsEmpty || (flow.Width + 2 * OutlineWidth <= ems.X && height <= ems.Y);
    }

    private void Truncate(TextFlow flow, Vector2 room)
    {
        var characters = ReadMarkup().Characters;
        var (fitting, tooMany) = (0, characters.Count);
        while (tooMany - fitting > 1)
        {
            var middle = (fitting + tooMany) / 2;
            flow.Shape(characters, middle, Weight);
            (fitting, tooMany) = HasRoom(flow, room) ? (middle, tooMany) : (fitting, middle);
        }

        flow.Shape(characters, fitting, Weight);
        Break(flow, room.X, _fittedSize);
        _isShaped = false;
    }

    /// <summary>Gives how far the ink reaches beyond the glyphs.</summary>
    private float MixInk(TextInk ink)
    {
        ink.Underlays.Clear();
        ink.Blend = null;
        var outline = new TextUnderlay(OutlineColor, Vector2.Zero, OutlineWidth * _fittedSize);
        if (ShadowDrop > 0)
            ink.Underlays.Add(outline with { Offset = new Vector2(0, -ShadowDrop * _fittedSize) });
        if (OutlineWidth > 0)
            ink.Underlays.Add(outline);

        for (var index = 0; index < Node.Components.Count; index++)
        {
            if (Node.Components[index] is MeshEffect { IsEnabled: true } effect)
                effect.ModifyText(ink);
        }

        var reach = 0f;
        foreach (var underlay in ink.Underlays)
            reach = Math.Max(reach, underlay.Offset.Length() + underlay.Spread);

        return reach;
    }
}
