/*
 * Picks a random scale on its first frame, then replays the node's clip each time a random
 * countdown ends.
 */
namespace Gameplay.View;

/// <summary>A star that twinkles every so often.</summary>
public sealed class MapStar : Component
{
    private ClipPlayer? _animation;
    private float _timer;

    public float MinScale { get; init; } = 0.8f;
    public float MaxScale { get; init; } = 1;
    public float DelayConstPart { get; init; } = 10;
    public float DelayRandomPart { get; init; } = 10;

    protected override void OnWake() => _animation = Node.Find<ClipPlayer>();

    protected override void OnFirstFrame()
    {
        // The first wait is random too, so stars created together do not start twinkling in step.
        _timer = _nextDelay();
        var scale = Chance.Range(MinScale, MaxScale);
        Node.LocalScale = new Vector2(scale, scale);
    }

    protected override void OnUpdate()
    {
        _timer -= Clock.DeltaTime;
        if (_timer > 0)
            return;

        _timer = _nextDelay();
        _animation?.Play();
    }

    /// <summary>
    /// The defaults give 10 to 20 seconds.
    /// </summary>
    private float _nextDelay() => DelayConstPart + Chance.Value * DelayRandomPart;
}
