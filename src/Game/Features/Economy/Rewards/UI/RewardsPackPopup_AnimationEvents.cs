namespace Game.RewardsLogic.UI;

using Engine;

/// <summary>The two moments of an item's flight out of the chest, which its animation calls.</summary>
public sealed class RewardsPackPopup_AnimationEvents : Component
{
    /// <summary>The item has left the chest: the new one takes the previous one's place.</summary>
    public event Action? OnFinishChestAnimCallback;

    /// <summary>The item has landed: the next tap moves on.</summary>
    public event Action? OnFinishCardAnimCallback;

    public void OnFinishChestAnim() => OnFinishChestAnimCallback?.Invoke();

    public void OnFinishCardAnim() => OnFinishCardAnimCallback?.Invoke();
}
