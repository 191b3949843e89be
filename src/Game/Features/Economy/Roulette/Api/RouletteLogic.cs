namespace Game.RouletteLogic.Api;

using Game.Api;

// TODO: the feature itself.
public sealed class RouletteLogic : Feature
{
    public static RouletteLogic Current => _require<RouletteLogic>(EType.ROULETTE_LOGIC);

    public int NumAvailableFreeSpins => 0;

    public override EType Type => EType.ROULETTE_LOGIC;

    public static RouletteLogic? Get() => _find<RouletteLogic>(EType.ROULETTE_LOGIC);

    protected override bool _load(ProtoVq.OwnerEnterResponse fullResponse) => true;
}
