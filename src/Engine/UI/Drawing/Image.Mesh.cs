/*
 * Turns an image's settings into something to paint, in two stages. Build, which runs when the
 * bounds are read before a draw, picks a shape; a plain sprite is left to the painter, while boxes
 * and meshes go through GetVertices, which lays out quads, cuts them to the fill, lets the effects
 * rework them and tints them last. Draw then only follows the shape that was picked. BuiltBounds
 * passes between the two, first as the bare area, then as the bounds of the finished vertices.
 */
namespace Engine.UI;

public sealed partial class Image
{
    private static readonly Rect WholeSprite = new(0, 0, 1, 1);

    [NotCopied]
    private Mesh? _mesh;

    [NotCopied]
    private RoundedBoxes? _boxes;

    private Shape _shape;

    private enum Shape
    {
        Nothing,
        PlainSprite,
        Boxes,
        Mesh,
    }

    /// <summary>
    /// A material that has a fill of its own overrides the image's. Its amount is clamped here, as
    /// the image's own is in its setter.
    /// </summary>
    private (FillMethod Method, float Amount) Filling =>
        Material is not null && UIMaterials.FillOf(Material) is var method and not FillMethod.None
            ? (method, Maths.Clamp01(Material.GetFloat(UIMaterials.Value)))
            : (FillMethod, FillAmount);

    /// <summary>Appends the triangle list as it stands after the fill and every effect.</summary>
    public void GetVertices(List<UIVertex> vertices)
    {
        var area = Area();
        var (method, amount) = Filling;
        if (area.IsEmpty || (method != FillMethod.None && amount <= 0))
            return;

        if (Sprite is { } sprite && IsSliced)
            AddSlices(vertices, sprite, area);
        else
            vertices.AddQuad(area, IsCovering ? CoveredPart(Sprite!, area) : WholeSprite, Color);

        // Area has already shortened a box to its fill; cutting it too would apply the amount
        // twice.
        if (amount < 1 && !IsBox)
            CutToFill(vertices, area, method, amount);

        for (var index = 0; index < Node.Components.Count; index++)
        {
            if (Node.Components[index] is MeshEffect { IsEnabled: true } effect)
                effect.ModifyMesh(vertices);
        }

        // Comes after the effects, so that the vertices they add are tinted as well.
        ApplyMaterialGradient(vertices, area);
    }

    internal override void Draw(Painter painter)
    {
        // A plain sprite takes its colour here, whereas a mesh carries it in its vertices and is
        // drawn in white, lest it be multiplied in twice.
        if (_shape == Shape.PlainSprite && Sprite is not null && IsSliced)
            painter.DrawNineSlice(Sprite, BuiltBounds, Color, BorderScale, Material);
        else if (_shape == Shape.PlainSprite && Sprite is not null)
            painter.DrawSprite(Sprite, BuiltBounds, Color, Material);
        else if (_shape == Shape.Boxes)
            _boxes?.Draw(painter, Material);
        else if (_shape == Shape.Mesh && _mesh is not null)
            painter.DrawMesh(_mesh, Sprite, Color.White, Material);
    }

    private protected override void Build()
    {
        // IsStale compares this version with the material's, so a change inside the material
        // brings a rebuild without any setter of the image being called.
        _materialVersion = Material?.Version ?? 0;
        BuiltBounds = Area();
        _shape = ChooseShape();
        if (_shape is Shape.Nothing or Shape.PlainSprite)
            return;

        var vertices = ListPool<UIVertex>.Rent();
        GetVertices(vertices);
        // BuiltBounds must still be the area without effects here, since the boxes measure each
        // layer's margin against it; it is widened only afterwards.
        if (_shape == Shape.Boxes)
            (_boxes ??= new RoundedBoxes()).Build(vertices, BuiltBounds.Size, CornerRadius);
        else
            FillMesh(_mesh ??= new Mesh(), vertices);

        BuiltBounds = vertices.GetBounds();
        ListPool<UIVertex>.Return(vertices);
    }

    private bool IsCovering => CoversArea && PreservesAspect && Sprite is not null;

    /// <summary>The middle of the sprite, in its own units, that has the shape of the area.</summary>
    private static Rect CoveredPart(Sprite sprite, Rect area)
    {
        // A square sprite of 100 by 100 on an area of 200 by 100 has scales 2 and 1, so it shows
        // its full width and half its height, from 0.25 to 0.75.
        var scale = area.Size / sprite.Size;
        var shown = scale / Math.Max(scale.X, scale.Y);
        return new Rect((1 - shown.X) / 2, (1 - shown.Y) / 2, shown.X, shown.Y);
    }

    /// <summary>
    /// A radial fill can't be had by shortening, so a spriteless image with one becomes a mesh and
    /// is cut, without rounded corners.
    /// </summary>
    private bool IsBox => Sprite is null && Filling.Method != FillMethod.Radial;

    private Shape ChooseShape()
    {
        if (Sprite is null && PreservesAspect)
            return Shape.Nothing;
        if (IsBox)
            return Shape.Boxes;

        // Without a sprite only a radial fill gets this far, and that counts as a change; so a
        // plain sprite shape implies that there is a sprite.
        var isChanged =
            IsCovering
            || Filling.Method != FillMethod.None
            || UIMaterials.GradientOf(Material) is not null
            || Node.Find<MeshEffect>() is not null;
        return isChanged ? Shape.Mesh : Shape.PlainSprite;
    }

    private Rect Area()
    {
        var rect = RectTransform.Rect;
        if (Sprite is not null && PreservesAspect && !CoversArea)
        {
            // The smaller scale lets the whole sprite fit: one of 100 by 50 in a square of 200
            // becomes 200 by 100, centred.
            var scale = rect.Size / Sprite.Size;
            return Rect.FromCenter(rect.Center, Sprite.Size * Math.Min(scale.X, scale.Y));
        }

        // A box is shortened rather than cut, so that the moving end of a bar stays round.
        return (IsBox, Filling) switch
        {
            (true, (FillMethod.Horizontal, var amount)) => rect with
            {
                Width = Shortened(rect.Width, rect.Height, amount),
            },
            (true, (FillMethod.Vertical, var amount)) => rect with
            {
                Height = Shortened(rect.Height, rect.Width, amount),
            },
            _ => rect,
        };
    }

    private float Shortened(float length, float thickness, float amount)
    {
        // Never shorter than its two round ends: a bar 200 long and 20 thick with radius 10,
        // filled to 0.05, stays 20 long instead of 10. An amount of zero doesn't show this stub,
        // as GetVertices stops before it.
        var roundEnds = Math.Min(Math.Min(2 * CornerRadius, thickness), length);
        return Math.Max(length * amount, roundEnds);
    }

    private void AddSlices(List<UIVertex> vertices, Sprite sprite, Rect area)
    {
        var border = sprite.Border;
        // Borders shrink together when they would overlap: two of 20 on a width of 30 get the
        // scale 0.75 and take 15 each. An axis without borders divides to infinity and so sets no
        // limit.
        var scale = Math.Min(BorderScale, Math.Min(area.Width / border.Horizontal, area.Height / border.Vertical));
        var (low, high) = (new Vector2(border.Left, border.Bottom), new Vector2(border.Right, border.Top));
        ReadOnlySpan<Vector2> points = [area.Min, area.Min + low * scale, area.Max - high * scale, area.Max];
        ReadOnlySpan<Vector2> uvs = [Vector2.Zero, low / sprite.Size, Vector2.One - high / sprite.Size, Vector2.One];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
                vertices.AddQuad(Cell(points, column, row), Cell(uvs, column, row), Color);
        }

        static Rect Cell(ReadOnlySpan<Vector2> lines, int column, int row) =>
            Rect.FromMinMax(new(lines[column].X, lines[row].Y), new(lines[column + 1].X, lines[row + 1].Y));
    }

    private void ApplyMaterialGradient(List<UIVertex> vertices, Rect area)
    {
        if (UIMaterials.GradientOf(Material) is not var (top, bottom))
            return;

        // By reference, as the vertices are structs in the list; each is tinted by its height
        // within the area.
        foreach (ref var vertex in vertices.AsSpan())
            vertex.Color =
                vertex.Color.ToColor()
                * Color.Lerp(bottom, top, Maths.InverseLerp(area.Bottom, area.Top, vertex.Position.Y));
    }

    /// <summary>
    /// The second argument of Cut points to the side that is kept: left of the line for a
    /// horizontal fill, below it for a vertical one.
    /// </summary>
    private static void CutToFill(List<UIVertex> vertices, Rect area, FillMethod method, float amount)
    {
        if (method == FillMethod.Radial)
            CutToSector(vertices, area.Center, amount);
        else if (method != FillMethod.None)
            vertices.Cut(
                area.Min + area.Size * amount,
                method == FillMethod.Horizontal ? -Vector2.UnitX : -Vector2.UnitY
            );
    }

    private static void CutToSector(List<UIVertex> vertices, Vector2 center, float amount)
    {
        // Two cuts leave a sector of at most half a turn. Beyond that the right half is set aside
        // whole, before the list is cut, and only the left is trimmed: 0.75 keeps the right half
        // and the lower left quarter.
        var passesHalf = amount > 0.5f;
        var rightHalf = ListPool<UIVertex>.Rent();
        if (passesHalf)
        {
            rightHalf.AddRange(vertices);
            rightHalf.Cut(center, Vector2.UnitX);
        }

        vertices.Cut(center, passesHalf ? -Vector2.UnitX : Vector2.UnitX);
        vertices.Cut(center, Maths.Direction(180 - 360 * amount));
        vertices.AddRange(rightHalf);
        ListPool<UIVertex>.Return(rightHalf);
    }

    private static void FillMesh(Mesh mesh, List<UIVertex> vertices)
    {
        mesh.Clear();
        foreach (var vertex in vertices)
            mesh.AddVertex(vertex.Position, vertex.Uv0, vertex.Color.ToColor());
        // Vertices aren't shared, so each run of three is one triangle.
        for (var first = 0; first + 2 < vertices.Count; first += 3)
            mesh.AddTriangle(first, first + 1, first + 2);
    }
}
