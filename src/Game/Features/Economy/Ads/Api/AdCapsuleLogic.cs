namespace Game.Ads.Api;

// TODO: the logic itself.
public sealed class AdCapsuleLogic
{
    public static AdCapsuleLogic Current => Ads.Current.AdCapsuleLogic;

    public bool GenerateReward(Vector2Int cell) => false;
}
