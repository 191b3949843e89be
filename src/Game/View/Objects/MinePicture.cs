namespace Gameplay.View;

using Gameplay.Api;
using Gameplay.View.Puffs;

/// <summary>Draws the mine that the view on its parent shows: the starter's own, or the one its kind digs.</summary>
public sealed class MinePicture : Component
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

    private readonly SpriteRenderer _renderer = new();
    private Puff? _shown;

    public MinePicture() => _ = new Node("Picture") { this, _renderer };

    /// <summary>The mine views of the map: the starter and the others, on the player's map and the bot's.</summary>
    public static Template<PuffView> Template() =>
        new(() =>
        {
            var view = new PuffView();
            view.Node.Add(new SortingGroup());
            view.Node.Add(MapArt.Shadow(2.8f, -0.9f));
            view.Node.Add(new MinePicture().Node);
            return view.Node;
        });

    protected override void OnLateUpdate()
    {
        if (Node.FindInParents<PuffView>() is not { HasPuff: true } view || view.Puff == _shown)
            return;

        _shown = view.Puff;
        var art = _shown.IsStarter ? "starter" : MINES[Math.Clamp((int)_shown.Type, 0, MINES.Length - 1)];
        _renderer.Sprite = Sprite.Load($"mines/{art}");
    }
}
