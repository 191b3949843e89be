/*
 * Collects keyed curves and named events through chained calls, then turns the names of their
 * targets into indices for one skeleton. A channel call appends a property, a target name and a
 * curve, and the base class stretches the duration to cover it. SkeletonData.Animate calls BindTo,
 * which needs the bones and slots declared already. SkeletonPose.Set restores the setup pose and
 * then calls Bound.Apply, which builds on the values it finds in the arrays.
 */
namespace Engine;

/// <summary>
/// Keys for bones, each on top of the setup pose, and named events:
/// <c>new SkeletonAnimation("swing").Rotate("arm", (0, 0), (0.3, 120), (0.4, -20, Ease.In)).Event(0.4, "Hit")</c>.
/// </summary>
public sealed class SkeletonAnimation(string name) : Timeline(name)
{
    /// <summary>
    /// Bound matches its indices to these by position, so entries are only appended, never
    /// reordered or removed.
    /// </summary>
    private readonly List<(Property Property, string Target, Curve Curve)> _channels = [];
    /// <summary>
    /// Runs parallel to EventTimes, so one index gives both an event's name and its time.
    /// </summary>
    private readonly List<string> _eventNames = [];

    internal enum Property
    {
        Rotation,
        X,
        Y,
        ScaleX,
        ScaleY,
        Opacity,
    }

    public SkeletonAnimation Rotate(string bone, params ReadOnlySpan<Keyframe> keys) =>
        Add(Property.Rotation, bone, keys);

    public SkeletonAnimation MoveX(string bone, params ReadOnlySpan<Keyframe> keys) => Add(Property.X, bone, keys);

    public SkeletonAnimation MoveY(string bone, params ReadOnlySpan<Keyframe> keys) => Add(Property.Y, bone, keys);

    public SkeletonAnimation ScaleX(string bone, params ReadOnlySpan<Keyframe> keys) =>
        Add(Property.ScaleX, bone, keys);

    public SkeletonAnimation ScaleY(string bone, params ReadOnlySpan<Keyframe> keys) =>
        Add(Property.ScaleY, bone, keys);

    public SkeletonAnimation Scale(string bone, params ReadOnlySpan<Keyframe> keys) =>
        ScaleX(bone, keys).ScaleY(bone, keys);

    /// <summary>Keeps a bone turned for the whole animation.</summary>
    public SkeletonAnimation Hold(string bone, double degrees) => Rotate(bone, (0, degrees));

    /// <summary>Fades a slot, leaving its colour and its attachment alone.</summary>
    public SkeletonAnimation Fade(string slot, params ReadOnlySpan<Keyframe> keys) => Add(Property.Opacity, slot, keys);

    /// <summary>
    /// Replaces the setup opacity, which is 0 for a prop, so this is what brings a prop into view.
    /// </summary>
    public SkeletonAnimation Show(string slot) => Fade(slot, (0, 1));

    public SkeletonAnimation Hide(string slot) => Fade(slot, (0, 0));

    public SkeletonAnimation Event(double time, string eventName)
    {
        // AddEvent returns the place in order of time, with equal times kept in order of adding:
        // after events at 0.2 and 0.4, another at 0.4 goes to place 2.
        _eventNames.Insert(AddEvent(time), eventName);
        return this;
    }

    /// <summary>Makes it last at least so long, holding its last keys.</summary>
    public SkeletonAnimation Lasting(double seconds)
    {
        Cover(seconds);
        return this;
    }

    internal string EventName(int index) => _eventNames[index];

    /// <summary>
    /// Opacity channels look their target up among the slots, all others among the bones. An
    /// unknown name throws here, before playback.
    /// </summary>
    internal Bound BindTo(SkeletonData data) =>
        new(
            this,
            [
                .. _channels.Select(channel =>
                    channel.Property == Property.Opacity
                        ? data.GetSlotIndex(channel.Target)
                        : data.GetBoneIndex(channel.Target)
                ),
            ]
        );

    private SkeletonAnimation Add(Property property, string target, ReadOnlySpan<Keyframe> keys)
    {
        _channels.Add((property, target, AddCurve(keys)));
        return this;
    }

    /// <summary>An animation with its bones and slots looked up in one kind of skeleton.</summary>
    internal sealed class Bound(SkeletonAnimation animation, int[] targets)
    {
        public SkeletonAnimation Animation => animation;

        /// <summary>
        /// Rotation, position and scale accumulate, so a second call without restoring the setup
        /// pose would apply them twice. Opacity is overwritten, so the last channel for a slot
        /// wins.
        /// </summary>
        public void Apply(float time, BonePose[] poses, float[] opacities)
        {
            for (var index = 0; index < targets.Length; index++)
            {
                var (property, _, curve) = animation._channels[index];
                var value = curve.Evaluate(time);
                if (property == Property.Opacity)
                    opacities[targets[index]] = value;
                else
                    Change(ref poses[targets[index]], property, value);
            }
        }

        /// <summary>
        /// Offsets add and scales multiply, so 0 and 1 are the neutral keys. A mirrored bone with X
        /// scale -1 and a key of 2 gets -2 and stays mirrored. The last arm serves ScaleY; Opacity
        /// is handled by the caller.
        /// </summary>
        private static void Change(ref BonePose pose, Property property, float value) =>
            pose = property switch
            {
                Property.Rotation => pose with { Rotation = pose.Rotation + value },
                Property.X => pose with { Position = pose.Position + new Vector2(value, 0) },
                Property.Y => pose with { Position = pose.Position + new Vector2(0, value) },
                Property.ScaleX => pose with { Scale = pose.Scale * new Vector2(value, 1) },
                _ => pose with { Scale = pose.Scale * new Vector2(1, value) },
            };
    }
}
