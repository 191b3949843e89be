namespace Engine;

/// <summary>
/// An animated figure of bones and rigid pictures, playing one animation at a time. Switching it off freezes it, but it
/// is still drawn. Its bones are worked out only when someone looks at them.
/// </summary>
public sealed class Skeleton(SkeletonData data) : AnimatedComponent, Playhead.IListener
{
    /// <summary>One animation eases into the next over this many seconds.</summary>
    private const float EaseSeconds = 0.1f;

    private readonly Playhead _playhead = new();
    private readonly SkeletonPose _pose = new(data);
    private readonly Slot[] _slots = [.. data.Slots.Select(slot => new Slot(slot.Name))];
    private SkeletonAnimation.Bound? _animation;
    private float _easeLeft;
    private bool _isPoseStale = true;

    /// <summary>Raised when an animation ends, and at the end of each round of a loop. A handler may play another.</summary>
    public event Action? Completed;

    /// <summary>Raised with the name of each event that the animation passes. A handler may play another.</summary>
    public event Action<string>? EventFired;

    public SkeletonData Data => data;

    /// <summary>From back to front.</summary>
    public IReadOnlyList<Slot> Slots => _slots;

    public Skin Skin { get; private set; } = data.Skins[0];

    /// <summary>Played by <see cref="Initialize"/>, unless something plays already.</summary>
    public string? StartingAnimation { get; init; }

    /// <summary>Whether the animations played from now on loop.</summary>
    public bool Loops { get; set; }

    /// <summary>A negative x makes the figure face the other way.</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>A hundredth in the world; 1 for a figure on a canvas.</summary>
    public float UnitsPerPixel { get; init; } = 1 / Sprite.PixelsPerUnit;

    /// <summary>Multiplies the colours of all slots.</summary>
    public Color Color { get; set; } = Color.White;

    public bool IsInitialized { get; private set; }

    /// <summary>The animation that plays, or that has ended and holds its last frame.</summary>
    public SkeletonAnimation? Animation => _animation?.Animation;

    public string? AnimationName => Animation?.Name;
    public float Time => _playhead.Time;
    public float Duration => Animation?.Duration ?? 0;
    public bool IsPlaying => _playhead.IsPlaying;

    /// <summary>Whether the current animation loops.</summary>
    public bool IsLooping => _playhead.Loops;

    /// <summary>What draws it, for its sorting order.</summary>
    public Renderer Renderer => Node.Get<SkeletonRenderer>();

    internal Matrix3x2 PixelsToNode => Matrix3x2.CreateScale(Scale * UnitsPerPixel);

    internal SkeletonPose Pose
    {
        get
        {
            if (_isPoseStale)
                _pose.Set(_animation, Time, 1 - _easeLeft / EaseSeconds);
            _isPoseStale = false;
            return _pose;
        }
    }

    /// <summary>Dresses the figure and starts it. Waking does this; call it to use a figure that has not woken yet.</summary>
    public void Initialize()
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        DressSlots();
        if (_animation is null && StartingAnimation is not null)
            Play(StartingAnimation);
    }

    /// <summary>Chooses a skin and returns every slot to the setup pose: white, with that skin's attachment.</summary>
    public void SetSkin(string name)
    {
        if (data.FindSkinIndex(name) is >= 0 and var index)
            Skin = data.Skins[index];
        else
            Log.Error($"The skeleton '{data.Name}' has no skin '{name}'.");
        ResetSlots();
    }

    public void ResetSlots()
    {
        Initialize();
        DressSlots();
        foreach (var slot in _slots)
            slot.Color = Color.White;
    }

    public Slot? FindSlot(string name) => data.FindSlotIndex(name) is >= 0 and var index ? _slots[index] : null;

    public Bone? FindBone(string name) => data.FindBoneIndex(name) is >= 0 and var index ? new Bone(this, index) : null;

    /// <summary>Plays an animation. One that is already playing goes on; one that has ended starts again.</summary>
    public void Play(string name)
    {
        if (!IsPlaying || name != AnimationName || Loops != IsLooping)
            Restart(name);
    }

    /// <summary>Sets <see cref="Loops"/> and plays.</summary>
    public void Play(string name, bool loops)
    {
        Loops = loops;
        Play(name);
    }

    /// <summary>Plays an animation from its start, even if it is the one playing.</summary>
    public void Restart(string name)
    {
        if (data.FindBound(name) is not { } next)
        {
            Log.Error($"The skeleton '{data.Name}' has no animation '{name}'.");
            return;
        }
        if (_animation is not null)
        {
            Pose.Remember();
            _easeLeft = EaseSeconds;
        }
        _animation = next;
        _playhead.Start(next.Animation, Loops);
        _isPoseStale = true;
    }

    /// <summary>Takes the animation's own pose at once, without easing out of the one before.</summary>
    public void ApplyNow() => (_easeLeft, _isPoseStale) = (0, true);

    public override void Advance(float seconds)
    {
        _easeLeft = Math.Clamp(_easeLeft - seconds, 0, EaseSeconds);
        _playhead.Advance(seconds, this);
        _isPoseStale = true;
    }

    void Playhead.IListener.OnEvent(int index)
    {
        _isPoseStale = true;
        if (Animation is { } animation)
            EventFired?.Invoke(animation.EventName(index));
    }

    void Playhead.IListener.OnEnd()
    {
        _isPoseStale = true;
        Completed?.Invoke();
    }

    protected override void OnAttach() => Node.Add(new SkeletonRenderer(this));

    protected override void OnWake() => Initialize();

    private void DressSlots()
    {
        for (var index = 0; index < _slots.Length; index++)
        {
            var name = _slots[index].Name;
            _slots[index].Attachment = Skin.FindAttachment(index, name) ?? data.Skins[0].FindAttachment(index, name);
        }
    }
}
