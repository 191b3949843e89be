namespace Gameplay.View.Puffs;

/// <summary>Lets the stars panel's animation say when the stars should start to fly.</summary>
public sealed class PuffMilestoneStarsBonusAnimation : Component
{
    public event Action? OnStartCollectEffect;

    public void StartCollectEffect() => OnStartCollectEffect?.Invoke();
}
