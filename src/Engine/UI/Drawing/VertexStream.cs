/*
 * Extends a list of UIVertex, read as separate triangles, with the operations that build and alter
 * a graphic's mesh. AddQuad appends geometry, Shade recolours what is there in place, and Cut
 * replaces the list's contents with the part on one side of a line. Cut works triangle by triangle
 * through CutTriangle, which calls Between for each new corner on the line. The list's length must
 * be a multiple of three, because Cut takes it in slices of three.
 */
namespace Engine.UI;

using System.Runtime.InteropServices;

/// <summary>Operations on a triangle list: three vertices to a triangle, none shared.</summary>
public static class VertexStream
{
    /// <summary>
    /// AddQuad adds this many: two triangles of three, with the two corners on their common
    /// diagonal stored twice.
    /// </summary>
    public const int VerticesPerQuad = 6;

    extension(List<UIVertex> vertices)
    {
        /// <summary>The vertices, to be changed in place.</summary>
        public Span<UIVertex> AsSpan() => CollectionsMarshal.AsSpan(vertices);

        // An empty list gives the default rectangle, since there is no first vertex to start from.
        public Rect GetBounds()
        {
            if (vertices.Count == 0)
                return default;

            // Starting from a real vertex, not from zero, keeps the origin out of the bounds of a
            // mesh that lies away from it.
            var (min, max) = (vertices[0].Position, vertices[0].Position);
            foreach (var vertex in vertices)
                (min, max) = (Vector2.Min(min, vertex.Position), Vector2.Max(max, vertex.Position));

            return Rect.FromMinMax(min, max);
        }

        /// <summary>Adds bottom-left, top-left, top-right, top-right, bottom-right, bottom-left.</summary>
        public void AddQuad(Rect area, Rect uv, Color color)
        {
            // Corners are fractions of the area: (0, 0) lands on its Min and (1, 1) on Min + Size.
            // The same fraction picks the matching point in the uv rectangle.
            ReadOnlySpan<Vector2> corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 1), new(1, 0), new(0, 0)];
            foreach (var corner in corners)
                vertices.Add(new UIVertex(area.Min + corner * area.Size, color, uv.Min + corner * uv.Size));
        }

        /// <summary>Multiplies each vertex colour by the gradient's colour at its place between the mesh's ends.</summary>
        public void Shade(Axis axis, ColorGradient gradient)
        {
            // Measured once, up front; the loop changes colours only, so the bounds stay right
            // throughout.
            var bounds = vertices.GetBounds();
            foreach (ref var vertex in vertices.AsSpan())
            {
                var place = Maths.InverseLerp(
                    bounds.Min.Along(axis),
                    bounds.Max.Along(axis),
                    vertex.Position.Along(axis)
                );
                vertex.Color = vertex.Color.ToColor() * gradient.Evaluate(place);
            }
        }

        /// <summary>Keeps what lies on the side of a line through <paramref name="point"/> that the normal points to.</summary>
        internal void Cut(Vector2 point, Vector2 normal)
        {
            // Cut triangles are appended behind the old ones. The count taken here keeps the loop
            // off them and tells RemoveRange how many old vertices to drop from the front.
            var count = vertices.Count;
            // A line through a triangle leaves at most four corners: two kept ones and two on the
            // line.
            Span<UIVertex> kept = stackalloc UIVertex[4];
            for (var first = 0; first < count; first += 3)
            {
                // The span is taken afresh for each triangle, because AddRange below can move the
                // list's storage and leave an older span pointing at the former array.
                var corners = CutTriangle(vertices.AsSpan().Slice(first, 3), point, normal, kept);
                // Fans the corners out from the first: three give one triangle, four give (0, 1,
                // 2) and (0, 2, 3), and none skips the loop.
                for (var corner = 2; corner < corners; corner++)
                    vertices.AddRange(kept[0], kept[corner - 1], kept[corner]);
            }

            vertices.RemoveRange(0, count);
        }
    }

    /// <summary>
    /// Walks the three edges in order, so the kept corners keep the triangle's winding. Returns how
    /// many were written: 0, 3 or 4.
    /// </summary>
    private static int CutTriangle(ReadOnlySpan<UIVertex> triangle, Vector2 point, Vector2 normal, Span<UIVertex> kept)
    {
        var count = 0;
        for (var corner = 0; corner < 3; corner++)
        {
            var (from, to) = (triangle[corner], triangle[(corner + 1) % 3]);
            var fromDepth = Vector2.Dot(from.Position - point, normal);
            var toDepth = Vector2.Dot(to.Position - point, normal);
            if (fromDepth >= 0)
                kept[count++] = from;
            // The ends lie on different sides here, so the divisor can't be zero. Depths of 3 and
            // -1 give 3 / 4, three quarters of the way to the second corner.
            if (fromDepth >= 0 != toDepth >= 0)
                kept[count++] = Between(from, to, fromDepth / (fromDepth - toDepth));
        }

        return count;
    }

    private static UIVertex Between(UIVertex from, UIVertex to, float fraction) =>
        new(
            Vector2.Lerp(from.Position, to.Position, fraction),
            Color.Lerp(from.Color.ToColor(), to.Color.ToColor(), fraction),
            Vector2.Lerp(from.Uv0, to.Uv0, fraction)
        );
}
