namespace Engine;

/// <summary>
/// A kind of figure, shared by all its instances and written as a chain: bones (parents first), slots (back to front),
/// skins, then animations. Lengths are sprite pixels, y points up and angles are counter-clockwise degrees.
/// </summary>
public sealed class SkeletonData(string name)
{
    private readonly List<BoneSetup> _bones = [];
    private readonly List<SlotSetup> _slots = [];
    private readonly List<Skin> _skins = [new(Skin.DefaultName)];
    private readonly Dictionary<string, SkeletonAnimation.Bound> _animations = [];

    public string Name => name;

    /// <summary>The first is the default skin, which supplies whatever the chosen one lacks.</summary>
    public IReadOnlyList<Skin> Skins => _skins;

    public IEnumerable<SkeletonAnimation> Animations => _animations.Values.Select(bound => bound.Animation);

    internal IReadOnlyList<BoneSetup> Bones => _bones;
    internal IReadOnlyList<SlotSetup> Slots => _slots;

    /// <summary>Adds a bone. A mirrored one swaps left and right for everything on it.</summary>
    public SkeletonData Bone(
        string bone,
        string? parent,
        float x = 0,
        float y = 0,
        float rotation = 0,
        bool mirrored = false
    )
    {
        var pose = new BonePose(new Vector2(x, y), rotation, new Vector2(mirrored ? -1 : 1, 1));
        _bones.Add(new BoneSetup(bone, parent is null ? -1 : GetBoneIndex(parent), pose));
        return this;
    }

    /// <summary>Adds a slot in front of those so far. In the setup pose it shows the skin's attachment of its own name.</summary>
    /// <param name="attachment">That attachment in the default skin, if it has one.</param>
    /// <param name="isProp">A prop is seen only in the animations that <see cref="SkeletonAnimation.Show"/> it.</param>
    public SkeletonData Slot(string slot, string bone, Attachment? attachment = null, bool isProp = false)
    {
        _slots.Add(new SlotSetup(slot, GetBoneIndex(bone), isProp ? 0 : 1));
        return attachment is null ? this : Attach(Skin.DefaultName, slot, attachment);
    }

    /// <summary>Puts an attachment into a skin, which is made on first mention. Its name is the slot's unless given.</summary>
    public SkeletonData Attach(string skin, string slot, Attachment attachment, string? attachmentName = null)
    {
        if (FindSkinIndex(skin) < 0)
            _skins.Add(new Skin(skin));
        _skins[FindSkinIndex(skin)].Add(GetSlotIndex(slot), attachmentName ?? slot, attachment);
        return this;
    }

    /// <exception cref="ArgumentException">An animation names a bone or a slot that is not there.</exception>
    public SkeletonData Animate(params IEnumerable<SkeletonAnimation> animations)
    {
        foreach (var animation in animations)
            _animations.Add(animation.Name, animation.BindTo(this));
        return this;
    }

    public SkeletonAnimation? FindAnimation(string animation) => FindBound(animation)?.Animation;

    /// <summary>-1 when there is none.</summary>
    public int FindSkinIndex(string skin) => _skins.FindIndex(candidate => candidate.Name == skin);

    /// <summary>-1 when there is none.</summary>
    public int FindSlotIndex(string slot) => _slots.FindIndex(candidate => candidate.Name == slot);

    internal int FindBoneIndex(string bone) => _bones.FindIndex(candidate => candidate.Name == bone);

    internal SkeletonAnimation.Bound? FindBound(string animation) => _animations.GetValueOrDefault(animation);

    internal int GetBoneIndex(string bone) => Require(FindBoneIndex(bone), "bone", bone);

    internal int GetSlotIndex(string slot) => Require(FindSlotIndex(slot), "slot", slot);

    private int Require(int index, string kind, string wanted) =>
        index >= 0 ? index : throw new ArgumentException($"The skeleton '{name}' has no {kind} '{wanted}'.");

    internal sealed record BoneSetup(string Name, int Parent, BonePose Pose);

    internal sealed record SlotSetup(string Name, int Bone, float Opacity);
}
