namespace Engine;

/// <summary>Plays a clip on its node and the nodes below. Deactivating the node stops it.</summary>
public sealed class ClipPlayer(Clip clip) : ClipRunner
{
    public bool PlaysOnEnable { get; init; }

    /// <summary>Plays its own clip from the start, showing the first frame at once.</summary>
    public void Play() => Start(clip);

    public void Play(Clip other) => Start(other);

    /// <summary>Leaves everything where it is.</summary>
    public void Stop() => Halt();

    /// <summary>Stops and shows the first frame.</summary>
    public void Rewind()
    {
        Start(Current ?? clip);
        Halt();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlaysOnEnable && !IsPlaying)
            Play();
    }

    protected override void OnDisable() => Halt();
}
