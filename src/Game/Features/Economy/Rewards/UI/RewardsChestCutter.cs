namespace Game.RewardsLogic.UI;

using Engine.UI;
using Game.UI;

/// <summary>
/// Keeps one part of a chest picture: the crate below the lid's line, or the lid above it, so that the two can be drawn
/// as separate pieces and the lid lifted off.
/// </summary>
public sealed class RewardsChestCutter : MeshEffect
{
    /// <summary>The height of the lid in the chest pictures.</summary>
    public const float LID_HEIGHT = 169;

    private const float DEFAULT_LID_HEIGHT = 132;

    private Image? _image;

    public enum EPart
    {
        CRATE,
        LID,
    }

    public EPart Part { get; init; }

    public float LidHeight { get; private set; } = DEFAULT_LID_HEIGHT;

    /// <summary>Shows the chest of a skin at its native size, cut at its lid.</summary>
    public void Setup(int packSkin)
    {
        _image ??= Node.Get<Image>();
        _image.Sprite = UIDefinitions.GetChestInfo(packSkin)?.Icon;
        _image.SetNativeSize();
        LidHeight = LID_HEIGHT;
        _image.SetVerticesDirty();
    }

    public override void ModifyMesh(List<UIVertex> vertices)
    {
        if (vertices.Count < 6)
            return;

        var (bottom, top) = (vertices[0], vertices[1]);
        var (yBottom, yTop) = (bottom.Position.Y, top.Position.Y);
        var (vBottom, vTop) = (bottom.Uv0.Y, top.Uv0.Y);
        var cut = yTop - LidHeight;
        var share = yTop > yBottom ? Maths.Clamp01(LidHeight / (yTop - yBottom)) : 1;
        if (Part == EPart.CRATE)
            _move(vertices, [1, 2, 3], cut, vBottom + (vTop - vBottom) * (1 - share));
        else
            _move(vertices, [0, 4, 5], cut, vTop + (vBottom - vTop) * share);
    }

    private static void _move(List<UIVertex> vertices, ReadOnlySpan<int> indices, float y, float v)
    {
        foreach (var index in indices)
        {
            var vertex = vertices[index];
            vertex.Position = vertex.Position with { Y = y };
            vertex.Uv0 = vertex.Uv0 with { Y = v };
            vertices[index] = vertex;
        }
    }
}
