namespace Game.Shop.Api;

// TODO: the offer itself.
public sealed class ShopOffer
{
    public enum ETriggerType
    {
        TRIGGER_UNLOCKED_PUFF_NUMBER,
        TRIGGER_DESTROYED_GATE_NUMBER,
        TRIGGER_CAMPAIGN_MISSION_NUMBER,
    }
}
