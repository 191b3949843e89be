/*
 * Plays one-off sounds on stage nodes that are reused. Get returns a component whose node is
 * inactive or builds a new node, Play moves and activates the node and starts the clip, and
 * OnUpdate deactivates it once the sound has ended, which makes it idle again. The static list
 * behind Get is filled by OnWake and emptied by OnDestroy.
 */
namespace Game.Audio;

/// <summary>A pooled sound object, for a sound that must outlive the view that causes it.</summary>
public sealed class OneShotAudioSource : Component
{
    private static readonly List<OneShotAudioSource> _sources = [];

    private readonly AudioSource _audioSource = new();

    private OneShotAudioSource() { }

    /// <summary>An idle object of the pool, or a new one.</summary>
    public static OneShotAudioSource Get()
    {
        if (_sources.Find(static source => !source.Node.IsActive) is { } idle)
            return idle;

        var created = new OneShotAudioSource();
        Stage.Add(new Node(nameof(OneShotAudioSource)) { created._audioSource, created });
        return created;
    }

    public void Play(AudioSource template, Vector2 position) => Play(template, template.Clip, position);

    public void Play(AudioSource template, AudioClip? clip, Vector2 position)
    {
        _audioSource.Group = template.Group;
        _audioSource.Volume = template.Volume;
        _audioSource.Pitch = template.Pitch;
        Play(clip, position);
    }

    public void Play(AudioClip? clip, Vector2 position)
    {
        Node.Position = position;
        // Activation is what marks an idle object as taken: until this runs, another Get can
        // return the same one.
        Node.IsActive = true;
        _audioSource.PlayOneShot(clip);
    }

    protected override void OnWake() => _sources.Add(this);

    protected override void OnUpdate()
    {
        if (!_audioSource.IsPlaying)
            Node.IsActive = false;
    }

    protected override void OnDestroy() => _sources.Remove(this);
}
