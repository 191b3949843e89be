/*
 * Copies a bone's position to its node on each update, after looking the bone up by name when
 * enabled. An axis without an offset keeps the node's own value, and nothing moves if the bone
 * isn't found.
 */
namespace Gameplay.View;

/// <summary>Keeps its node on a bone of a character, along each axis that is given an offset.</summary>
public sealed class StickmanBoneFollower(Skeleton stickman, string boneName, float? offsetX, float? offsetY) : Component
{
    private readonly Skeleton _stickman = stickman;
    private readonly string _boneName = boneName;
    /// <summary>
    /// An offset of 0 still follows the axis; only null leaves it alone.
    /// </summary>
    private readonly bool _followX = offsetX.HasValue;
    private readonly float _offsetX = offsetX ?? 0;
    private readonly bool _followY = offsetY.HasValue;
    private readonly float _offsetY = offsetY ?? 0;

    private Bone? _bone;

    protected override void OnEnable() => _bone = _stickman.FindBone(_boneName);

    protected override void OnUpdate()
    {
        if (_bone is null || !(_followX || _followY))
            return;

        var (world, local) = (_bone.WorldPosition, _bone.LocalPosition);
        Node.LocalPosition = new Vector2(
            _followX ? _follow(world.X, local.X, _offsetX) : Node.LocalPosition.X,
            _followY ? _follow(world.Y, local.Y, _offsetY) : Node.LocalPosition.Y
        );
    }

    /// <summary>
    /// Scales the offset by the ratio of world to local position: world 30, local 20 and offset 4
    /// give 36. A local 0 would divide by zero, so the offset then counts unscaled.
    /// </summary>
    private static float _follow(float world, float local, float offset) =>
        world + offset * (local == 0 ? 1 : world / local);
}
