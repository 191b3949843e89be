namespace Gameplay.View.Puffs;

using Gameplay.Api;

// TODO: the view itself.
/// <summary>A mine on the map, and where the player acts on it.</summary>
public sealed partial class PuffView : MapObjectView
{
    private Puff? _puff;

    public PuffView() => _ = new Node("Mine") { this };

    public Puff Puff => _puff ?? throw new InvalidOperationException("The view has no mine yet.");

    public override MapObject MapObject => Puff;

    public void Init(Puff puff)
    {
        _puff = puff;
        _init(puff);
    }
}
