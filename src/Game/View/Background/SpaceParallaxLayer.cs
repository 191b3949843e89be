namespace Gameplay.View;

/// <summary>The tiled space backdrop: as wide as the area at the picture's own density, and repeated up its height.</summary>
public sealed class SpaceParallaxLayer : MapViewParallaxLayer
{
    private SpriteRenderer? _spriteRenderer;

    protected override void OnWake()
    {
        base.OnWake();
        _spriteRenderer = Node.Find<SpriteRenderer>();
        if (_spriteRenderer is not null)
        {
            _spriteRenderer.Material = _spriteRenderer.Material?.Copy() ?? new Material("Backdrop");
        }
    }

    protected override void _setup(Vector2 size)
    {
        if (_spriteRenderer?.Sprite is not { } sprite || _spriteRenderer.Material is not { } material)
            return;

        // A map narrower or lower than the screen leaves the layer off its centre (its shift is negative there), so
        // the backdrop reaches that far further and its edges never show.
        size = Vector2.Max(size, _visibleArea() + 2 * Vector2.Abs(Shift));
        var scaleX = size.X * MapView.CELL_SIZE / sprite.Size.X;
        var repeats = size.Y * MapView.CELL_SIZE / (sprite.Size.Y * scaleX);
        material.SetVector(Material.TextureScale, new Vector4(1, repeats, 0, 0));
        Node.LocalScale = new Vector2(scaleX, scaleX * repeats);
    }
}
