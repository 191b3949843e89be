namespace Gameplay.View;

using Game.UI;

/// <summary>
/// The final reward's chest on the map, shut or with its lid cut away; the popups cut theirs with
/// <see cref="Game.RewardsLogic.UI.RewardsChestCutter"/>.
/// </summary>
public sealed class FinalRewardChest : Component
{
    private readonly SpriteRenderer _body = new();
    private readonly SpriteRenderer _open = new() { IsEnabled = false };

    public FinalRewardChest() =>
        _ = new Node("Chest")
        {
            this,
            _body,
            new Node("Open") { _open },
        };

    /// <summary>Shows the chest opened, its lid cut away.</summary>
    public bool LidCut
    {
        get => _open.IsEnabled;
        set => (_open.IsEnabled, _body.IsEnabled) = (value, !value);
    }

    /// <summary>The chest's width in world units, whatever its picture's size.</summary>
    public float Width { get; init; } = 2.4f;

    public void Setup(int skin)
    {
        _body.Sprite = UIDefinitions.GetChestIcon(skin, open: false);
        _open.Sprite = UIDefinitions.GetChestIcon(skin, open: true);
        if (_body.Sprite is { Size.X: > 0 } sprite)
        {
            var scale = Width * Sprite.PixelsPerUnit / sprite.Size.X;
            Node.LocalScale = new Vector2(scale, scale);
        }
    }
}
