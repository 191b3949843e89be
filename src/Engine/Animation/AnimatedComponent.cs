namespace Engine;

/// <summary>A component that is moved on in the frame's animation phase, while it is active, enabled and not frozen.</summary>
public abstract class AnimatedComponent : Component
{
    private static readonly List<AnimatedComponent> Running = [];

    private bool _isListed;

    static AnimatedComponent() => Statics.OnReset(Running.Clear);

    /// <summary>Seconds of animation to a second of frame time; 0 pauses.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Moves on by seconds of the animation's own time, whatever the speed, raising all that it passes.</summary>
    public abstract void Advance(float seconds);

    internal static void AdvanceAll()
    {
        for (int index = 0, count = Running.Count; index < count; index++)
        {
            if (Running[index] is { IsActiveAndEnabled: true, IsFrozen: false })
                Log.Guard(Running[index], static component => component.Advance(Clock.DeltaTime * component.Speed));
        }
        Running.RemoveAll(static component => !(component._isListed = component.IsActiveAndEnabled));
    }

    protected override void OnEnable()
    {
        if (!_isListed)
            Running.Add(this);
        _isListed = true;
    }

    protected override void OnCloned() => _isListed = false;
}
