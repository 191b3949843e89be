namespace Game.UI;

using Gameplay.View;

/// <summary>Tints the figure on its node, leaving its eyes and its gear as they are.</summary>
public sealed class SplashScreenStickman : Component
{
    public Color Color { get; init; } = Color.White;

    protected override void OnFirstFrame()
    {
        var untinted = UIDefinitions.GetIgnoredColorSlotNames(StickmanView.EStickmanViewType.STICKMAN);
        foreach (var slot in Node.Get<Skeleton>().Slots.Where(slot => !untinted.Contains(slot.Name)))
        {
            slot.Color = Color;
        }
    }
}
