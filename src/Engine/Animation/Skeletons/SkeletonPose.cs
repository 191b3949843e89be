namespace Engine;

/// <summary>Where every bone of a figure is at one moment, in pixels, and how visible every slot is.</summary>
internal sealed class SkeletonPose(SkeletonData data) : ICopiedWithNode
{
    private readonly BonePose[] _remembered = new BonePose[data.Bones.Count];

    public BonePose[] Locals { get; } = new BonePose[data.Bones.Count];
    public Matrix3x2[] Worlds { get; } = new Matrix3x2[data.Bones.Count];
    public float[] Opacities { get; } = new float[data.Slots.Count];

    /// <summary>Keeps this pose for the next animation to ease out of.</summary>
    public void Remember() => Locals.CopyTo(_remembered, 0);

    /// <param name="share">From 0, the remembered pose, to 1, the animation's.</param>
    public void Set(SkeletonAnimation.Bound? animation, float time, float share)
    {
        for (var bone = 0; bone < Locals.Length; bone++)
            Locals[bone] = data.Bones[bone].Pose;
        for (var slot = 0; slot < Opacities.Length; slot++)
            Opacities[slot] = data.Slots[slot].Opacity;
        animation?.Apply(time, Locals, Opacities);

        for (var bone = 0; bone < Locals.Length; bone++)
        {
            if (share < 1)
                Locals[bone] = BonePose.Lerp(_remembered[bone], Locals[bone], share);
            var parent = data.Bones[bone].Parent;
            Worlds[bone] = parent < 0 ? Locals[bone].ToMatrix() : Locals[bone].ToMatrix() * Worlds[parent];
        }
    }
}
