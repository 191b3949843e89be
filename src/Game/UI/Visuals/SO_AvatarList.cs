namespace Game.UI;

/// <summary>The pictures that a player can choose from.</summary>
public sealed class SO_AvatarList(IReadOnlyList<Sprite> sprites)
{
    private readonly IReadOnlyList<Sprite> _sprites = sprites;

    public int Count => _sprites.Count;

    public Sprite this[int index] => _sprites[index];
}
