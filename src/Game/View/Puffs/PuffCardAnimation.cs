namespace Gameplay.View.Puffs;

/// <summary>Lets a card animation on a mine say when it has reached its moment.</summary>
public sealed class PuffCardAnimation : Component
{
    public event Action? OnAnimatonEventReady;

    public void AnimatonEventReady() => OnAnimatonEventReady?.Invoke();
}
