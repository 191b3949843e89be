namespace Engine;

/// <summary>What the clip player and the animator share: one clip at a time, played on the nodes below.</summary>
public abstract class ClipRunner : AnimatedComponent, Playhead.IListener
{
    private readonly Playhead _playhead = new();
    private readonly Dictionary<Clip, Node?[]> _targets = [];

    /// <summary>The clip that plays, or that played last.</summary>
    public Clip? Current { get; private set; }

    /// <summary>True from the moment a clip starts until it ends or is stopped.</summary>
    public bool IsPlaying => _playhead.IsPlaying;

    public float Time => _playhead.Time;

    /// <summary>The pace of the clip that plays, if it is paced; 0 otherwise.</summary>
    internal float PicturesPerSecond => IsActiveAndEnabled && IsPlaying ? Current?.PicturesPerSecond ?? 0 : 0;

    public override void Advance(float seconds)
    {
        _playhead.Advance(seconds, this);
        if (IsPlaying)
            Apply();
    }

    void Playhead.IListener.OnEvent(int index)
    {
        Apply();
        Current?.RaiseEvent(index, Node);
    }

    void Playhead.IListener.OnEnd()
    {
        Apply();
        if (Current is { } clip)
            OnClipEnded(clip);
    }

    private protected void Start(Clip clip)
    {
        Current = clip;
        _playhead.Start(clip, clip.Loops);
        Apply();
    }

    private protected void Halt() => _playhead.Stop();

    private protected virtual void OnClipEnded(Clip clip) { }

    private void Apply()
    {
        if (Current is not { } clip)
            return;
        if (!_targets.TryGetValue(clip, out var nodes))
            _targets[clip] = nodes = clip.Bind(Node);
        clip.Apply(nodes, Time);
    }
}
