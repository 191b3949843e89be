namespace Engine;

/// <summary>A bone of one figure, as it stands now. Lengths are in the units of the skeleton's node.</summary>
public sealed class Bone : ICopiedWithNode
{
    private readonly Skeleton _skeleton;
    private readonly int _index;

    internal Bone(Skeleton skeleton, int index) => (_skeleton, _index) = (skeleton, index);

    public string Name => _skeleton.Data.Bones[_index].Name;

    /// <summary>Relative to its parent bone.</summary>
    public Vector2 LocalPosition => _skeleton.Pose.Locals[_index].Position * _skeleton.UnitsPerPixel;

    /// <summary>Relative to the skeleton's node, with the skeleton's scale and so its facing.</summary>
    public Vector2 WorldPosition =>
        Vector2.Transform(_skeleton.Pose.Worlds[_index].Translation, _skeleton.PixelsToNode);
}
