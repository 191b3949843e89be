namespace Gameplay.View.Puffs;

using Gameplay.Api;

// TODO: the mine's income, keeper, buttons and effects; this draws the mine and keeps it on its cells.
/// <summary>A mine on the map.</summary>
public sealed partial class PuffView : MapObjectView
{
    /// <summary>By <see cref="Puff.EType"/>.</summary>
    private static readonly string[] MINES =
    [
        "copper",
        "silver",
        "gold",
        "emerald",
        "ice",
        "ruby",
        "sapphire",
        "amethyst",
        "sunstone",
        "stardust",
    ];

    private readonly SpriteRenderer _spriteRenderer = new();
    private Puff? _puff;

    private PuffView() { }

    public override MapObject? MapObject => _puff;

    /// <param name="starter">The mine every map starts with.</param>
    public static Template<PuffView> Template(bool starter) =>
        new(() =>
        {
            var view = new PuffView();
            var picture = new Node("Mine") { view._spriteRenderer };
            if (starter)
            {
                view._spriteRenderer.Sprite = Sprite.Load("mines/starter");
            }
            return new Node("Puff") { view, new SortingGroup(), MapArt.Shadow(2.8f, -0.9f), picture };
        });

    public PuffView Init(Puff puff)
    {
        _puff = puff;
        _init(puff);
        if (!puff.IsStarter)
        {
            _spriteRenderer.Sprite = Sprite.Load($"mines/{MINES[Math.Clamp((int)puff.Type, 0, MINES.Length - 1)]}");
        }
        return this;
    }
}
