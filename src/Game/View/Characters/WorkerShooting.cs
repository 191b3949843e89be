namespace Gameplay.View;

/// <summary>Relays the two moments of a shooting clip.</summary>
public sealed class WorkerShooting : Component
{
    public event Action? OnAnimatonEventShot;
    public event Action? OnAnimatonEventHit;

    public void AnimatonEventShot() => OnAnimatonEventShot?.Invoke();

    public void AnimatonEventHit() => OnAnimatonEventHit?.Invoke();
}
