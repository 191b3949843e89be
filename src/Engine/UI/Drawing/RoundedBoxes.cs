/*
 * Reads the quads of a triangle list back into boxes with a radius and two end colours, then
 * paints them through Skia in list order, so that later ones lie on top. Build must run before
 * Draw, and again whenever the vertices change. All instances share one paint, so each draw sets
 * what it needs.
 */
namespace Engine.UI;

using SkiaSharp;

/// <summary>Draws each quad of a triangle list as a true rounded rectangle, which stays sharp at any scale.</summary>
internal sealed class RoundedBoxes
{
    private static readonly SKPaint Paint = new();

    private readonly List<Box> _boxes = [];
    private long _stamp;
    private Rect _bounds;

    /// <param name="size">Of the quad before any effect; a larger one gets a radius larger by its margin.</param>
    public void Build(List<UIVertex> vertices, Vector2 size, float radius)
    {
        _boxes.Clear();
        // Stands for the boxes' content in the fingerprint that Draw notes, so it is renewed with
        // them.
        _stamp = Fingerprint.NewStamp();
        radius = Math.Min(radius, Math.Min(size.X, size.Y) / 2);
        for (
            var first = 0;
            first + VertexStream.VerticesPerQuad <= vertices.Count;
            first += VertexStream.VerticesPerQuad
        )
        {
            // Relies on upright quads that start bottom left, top left, top right; the other
            // vertices aren't read.
            var (bottomLeft, topLeft, topRight) = (vertices[first], vertices[first + 1], vertices[first + 2]);
            var area = Rect.FromMinMax(bottomLeft.Position, topRight.Position);
            // A layer of 108 by 48 around a box of 100 by 40 has a margin of 4, so radius 10
            // becomes 14 and the corners stay concentric. Square corners stay square.
            var margin = Math.Min(area.Width - size.X, area.Height - size.Y) / 2;
            var axis = topLeft.Color == topRight.Color ? Axis.Vertical : Axis.Horizontal;
            var end = axis == Axis.Vertical ? bottomLeft : topRight;
            if (area.IsEmpty)
                continue;
            _boxes.Add(new Box(area, radius > 0 ? radius + margin : 0, ToSkia(topLeft), ToSkia(end), axis));
            // The first box replaces the bounds left from the last build.
            _bounds = _boxes.Count == 1 ? area : _bounds.Union(area);
        }
    }

    public void Draw(Painter painter, Material? material)
    {
        var canvas = painter.BeginSkia();
        if (painter.NotesChanges && _boxes.Count > 0)
            painter.Note(_bounds, new Fingerprint(10).With(_stamp).With(material));
        Paint.ColorFilter = ColorFilters.Get(SKColors.White, material);
        foreach (var box in _boxes)
        {
            Paint.IsAntialias = box.Radius > 0 || painter.Transform.M12 != 0;
            if (box.From == box.To)
            {
                Paint.Color = box.From;
                canvas.DrawRoundRect(box.Area.ToSkiaFlipped(), box.Radius, box.Radius, Paint);
            }
            else
            {
                DrawBlended(canvas, box);
            }
        }
    }

    private static void DrawBlended(SKCanvas canvas, Box box)
    {
        // The box is drawn as a scaled unit square, so one kept shader serves every size. Dividing
        // the radius by each side undoes the stretch: 10 on 200 by 40 is 0.05 and 0.25.
        canvas.Save();
        canvas.Translate(box.Area.Left, -box.Area.Top);
        canvas.Scale(box.Area.Width, box.Area.Height);
        Paint.Color = SKColors.White;
        Paint.Shader = GradientShaders.Get(box.From, box.To, box.Axis);
        canvas.DrawRoundRect(SKRect.Create(1, 1), box.Radius / box.Area.Width, box.Radius / box.Area.Height, Paint);
        // Left set, the shader would also colour the plain boxes that share the paint.
        Paint.Shader = null;
        canvas.Restore();
    }

    private static SKColor ToSkia(UIVertex vertex) =>
        new(vertex.Color.R, vertex.Color.G, vertex.Color.B, vertex.Color.A);

    private readonly record struct Box(Rect Area, float Radius, SKColor From, SKColor To, Axis Axis);
}
