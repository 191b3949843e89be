/*
 * Repeats a graphic at growing multiples of Shift, lowering the alpha step by step. A mesh is
 * rebuilt as a run of copies that ends with the unshifted one, while text gets one underlay per
 * copy. Both put the furthest copy first, so that nearer ones cover it.
 */
namespace Game.UI;

using Engine.UI;

/// <summary>Draws copies of an image or a text behind it, each further off and fainter than the one before.</summary>
public class Trail : MeshEffect
{
    public int NumCopies
    {
        get;
        set => _set(ref field, value);
    } = 2;

    /// <summary>Taken off the alpha of each copy in turn. Below 0 the alpha wraps around.</summary>
    public float SubAlpha
    {
        get;
        set => _set(ref field, value);
    }

    public Vector2 Shift
    {
        get;
        set => _set(ref field, value);
    } = Vector2.One;

    public override void ModifyMesh(List<UIVertex> vertices)
    {
        if (NumCopies > 0)
            _applyTrail(vertices, vertices.Count);
    }

    public override void ModifyText(TextInk ink)
    {
        // The fading starts from full alpha, whatever the graphic's own.
        Color32 color = Node.Get<Graphic>().Color.WithAlpha(1);
        for (var copy = 1; copy <= NumCopies; copy++)
            ink.Underlays.Insert(0, new TextUnderlay(_faded(color, copy).ToColor(), Shift * copy, 0));
    }

    protected virtual void _applyTrail(List<UIVertex> verts, int numVerts)
    {
        // Copy 0 is the graphic itself, added last to lie on top; the source vertices at the front
        // are then removed.
        for (var copy = NumCopies; copy >= 0; copy--)
        {
            for (var index = 0; index < numVerts; index++)
            {
                var source = verts[index];
                verts.Add(
                    source with
                    {
                        Position = source.Position + Shift * copy,
                        Color = _faded(source.Color, copy),
                    }
                );
            }
        }

        verts.RemoveRange(0, numVerts);
    }

    /// <summary>
    /// With SubAlpha at 0.25 each step takes floor(63.75) = 63, so copy 2 of an opaque colour gets
    /// 255 - 126 = 129.
    /// </summary>
    private Color32 _faded(Color32 color, int copy) =>
        color with
        {
            A = unchecked((byte)(color.A - copy * (int)MathF.Floor(SubAlpha * byte.MaxValue))),
        };

    private void _set<T>(ref T stored, T value)
    {
        stored = value;
        SetVerticesDirty();
    }
}
