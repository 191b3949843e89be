namespace Gameplay.View;

using Gameplay.Api;

/// <summary>A block of the causeway's edge, or the wall piece beside a gate.</summary>
public sealed class WallView : MapObjectView
{
    private readonly SpriteRenderer _spriteRenderer = new();
    private readonly IReadOnlyList<Sprite> _wallSprites;
    private readonly IReadOnlyList<Sprite> _gateWallSprites;

    private WallView(IReadOnlyList<Sprite> wallSprites, IReadOnlyList<Sprite> gateWallSprites)
    {
        (_wallSprites, _gateWallSprites) = (wallSprites, gateWallSprites);
        _ = new Node("Wall") { this, new SortingGroup(), _spriteRenderer };
    }

    /// <summary>Walls keep no model object, so that nothing finds them by one.</summary>
    public override MapObject? MapObject => null;

    /// <param name="style">The art's suffix: empty, or a visual style's.</param>
    public static Template<WallView> Template(string style) =>
        new(() =>
            new WallView(
                [.. Enumerable.Range(1, 4).Select(index => Sprite.Load($"map/wall{style}_{index}"))],
                [Sprite.Load($"map/gate_wall{style}")]
            ).Node
        );

    public WallView Init(Wall wall)
    {
        _init(wall);
        if (wall.IsGateWall)
        {
            _spriteRenderer.Sprite = Chance.Pick(_gateWallSprites);
            _spriteRenderer.FlipX = wall.Position.Y != 0;
        }
        else
        {
            _spriteRenderer.Sprite = Chance.Pick(_wallSprites);
            _spriteRenderer.FlipX = Chance.Value < 0.5f;
            if (wall.Position.Y == 0 || wall.Position.Y == wall.Map.H - 1)
            {
                _setSortingOrder(0);
            }
        }
        return this;
    }
}
