namespace Game.Audio;

using Engine.UI;

/// <summary>Plays the audio source of its own node whenever a button is clicked.</summary>
public sealed class ButtonClickSFX(Button? button) : Component
{
    private readonly Button? _button = button;
    private AudioSource? _audioSource;

    protected override void OnWake() => _audioSource = Node.Find<AudioSource>();

    protected override void OnEnable() => _button?.Clicked += _onClick;

    protected override void OnDisable() => _button?.Clicked -= _onClick;

    // A clone arrives with the listener of its original and is about to add its own.
    protected override void OnCloned() => OnDisable();

    private void _onClick() => _audioSource?.Play();
}
