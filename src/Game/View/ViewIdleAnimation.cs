namespace Gameplay.View;

/// <summary>Bobs its node up and down along a curve, each copy at its own phase.</summary>
public sealed class ViewIdleAnimation : Component
{
    private bool _playing;
    private float _timer;

    public float Amplitude { get; init; } = 0.2f;

    /// <summary>The period, in seconds.</summary>
    public float Time { get; init; } = 1;
    public Curve Curve { get; init; } = new((0, 0, Ease.Smooth), (0.5, 1, Ease.Smooth), (1, 0));

    public void Play() => _playing = true;

    public void Stop() => _playing = false;

    protected override void OnEnable()
    {
        _timer = Chance.Value * Time;
        _playing = true;
    }

    protected override void OnUpdate()
    {
        if (!_playing)
            return;

        _timer += Clock.DeltaTime;
        if (_timer > Time)
        {
            _timer -= Time;
        }
        Node.LocalPosition = new Vector2(0, Curve.Evaluate(_timer / Time) * Amplitude);
    }
}
