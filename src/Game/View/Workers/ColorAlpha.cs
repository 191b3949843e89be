namespace Gameplay.View;

/// <summary>Gives access to the opacity of the sprite on its node.</summary>
public sealed class ColorAlpha : Component
{
    public float Alpha
    {
        get => _sprite.Color.A;
        set => _sprite.Color = _sprite.Color.WithAlpha(Maths.Clamp01(value));
    }

    private SpriteRenderer _sprite => Node.Get<SpriteRenderer>();
}
