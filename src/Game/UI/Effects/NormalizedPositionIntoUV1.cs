namespace Game.UI;

using Engine.UI;

/// <summary>Writes into each vertex where it lies in the mesh, from (0, 0) at the bottom left to (1, 1).</summary>
public class NormalizedPositionIntoUV1 : MeshEffect
{
    public override void ModifyMesh(List<UIVertex> vertices) => _applyGradient(vertices);

    protected virtual void _applyGradient(List<UIVertex> verts)
    {
        var box = verts.GetBounds();
        foreach (ref var vertex in verts.AsSpan())
        {
            vertex.Uv1 = new Vector2(
                Maths.InverseLerp(box.Left, box.Right, vertex.Position.X),
                Maths.InverseLerp(box.Bottom, box.Top, vertex.Position.Y)
            );
        }
    }
}
