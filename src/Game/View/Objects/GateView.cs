namespace Gameplay.View;

using Gameplay.Api;

// TODO: the view itself; this is what the gate popup uses.
/// <summary>A gate on the map.</summary>
public sealed class GateView : DestructibleMapObjectView
{
    private Gate? _gate;

    public Gate Gate => _gate ?? throw new InvalidOperationException("The view has no gate yet.");

    public override MapObject MapObject => Gate;

    public void Init(Gate gate) => _gate = gate;

    public void Claim() { }
}
