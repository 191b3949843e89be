/*
 * Holds one reward as a kind plus a payload object for each kind, so an entry fills in the payload
 * that its kind names and leaves the others at their defaults. Equality follows the same split:
 * Equals compares the kind first and then only that kind's payload, while GetHashCode uses the
 * kind alone. The weight and the limit stay out of both.
 */
namespace Game.Api;

using Core;

/// <summary>One configured reward. Only the payload of its kind is read.</summary>
public sealed class Config_Reward
{
    public SRewardItem.EType reward_type = SRewardItem.EType.NUM;
    public Config_ResourceInfo resource_info = new();
    public Config_CardInfo card_info = new();
    public Config_RandomCardInfo random_card_info = new();
    public Config_PackInfo pack_info = new();
    public Config_InfoWithLevelShift slave_info = new();
    public Config_MoneyInfo money_info = new();
    public Config_InfoWithLevelShift bomb_info = new();
    public int weight = 1;

    /// <summary>When positive, the most rewards of this kind that one source may give.</summary>
    public int limit;

    /// <summary>Whether both give the same thing. The counts of cards and packs are not compared.</summary>
    public override bool Equals(object? obj)
    {
        if (obj is not Config_Reward other || reward_type != other.reward_type)
            return false;

        switch (reward_type)
        {
            // The count matters here: 5 and 10 of one resource are different rewards, whereas 5
            // and 10 of one card compare equal.
            case SRewardItem.EType.RESOURCE:
                return resource_info.resource_type == other.resource_info.resource_type
                    && resource_info.count == other.resource_info.count;
            case SRewardItem.EType.CARD:
                return card_info.card_type == other.card_info.card_type;
            case SRewardItem.EType.PACK:
                return pack_info.pack_type == other.pack_info.pack_type;
            case SRewardItem.EType.RANDOM_CARD:
                return random_card_info.random_card_type == other.random_card_info.random_card_type;
            case SRewardItem.EType.SLAVE:
                return slave_info.level_shift == other.slave_info.level_shift;
            case SRewardItem.EType.BOMB:
                return bomb_info.level_shift == other.bomb_info.level_shift;
            case SRewardItem.EType.MONEY:
                return money_info.amount == other.money_info.amount;
            default:
                CoreExtensions.LogError("Unknown reward type");
                return false;
        }
    }

    /// <summary>
    /// Equal rewards share their kind, so they share this hash too. Adding a card or pack count
    /// would give different hashes to rewards that Equals treats as the same.
    /// </summary>
    public override int GetHashCode() => reward_type.GetHashCode();
}
