namespace Game.Ads.Api;

using Game.Api;

// TODO: the logic itself.
public sealed class AdCapsuleLogic
{
    public static AdCapsuleLogic Current => Ads.Current.AdCapsuleLogic;

    public bool Ready => false;

    public Reward Reward => new();

    public bool GenerateReward(Vector2Int cell) => false;

    public bool ApplyReward() => false;
}
