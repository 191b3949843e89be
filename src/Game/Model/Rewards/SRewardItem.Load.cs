/*
 * Fills an item from a server message or from a configuration record. Both overloads reject an
 * undefined kind first, then overwrite the whole struct with the payload built for that kind, and
 * let IsValid decide the result. The environment is only passed on: card payloads use it to look
 * up a tier, pack payloads a tier and a skin.
 */
namespace Game.Api;

using Core;

public partial struct SRewardItem
{
    /// <summary>Becomes the server's item; false when that is not valid or lacks the payload of its kind.</summary>
    public bool Load(ProtoVq.RewardItem rewardItem, bool forDefaultMode = false, IRewardEnvironment? environment = null)
    {
        var type = rewardItem.RewardItemType.ToProjectEnum<EType>();
        // Returns before the assignment below, so the item keeps its former contents here, whereas
        // a later failure has already replaced them.
        if (!CoreExtensions.IsDefined(type))
            return false;

        // No payload is read from the message for these two; they are logged and become a bare
        // kind below.
        if (type is EType.MONEY or EType.TROPHY)
            Log.Error(WRONG_TYPE);

        // Kind and payload are matched together: a CARD whose CardInfo is null misses its arm and
        // ends as INVALID, for which IsValid is false. Assigning to this also clears any payload
        // the item held before.
        this = (type, rewardItem) switch
        {
            (EType.RESOURCE, { ResourceInfo: { } resource }) => new(
                new SResourceInfo(Resource.ToProjectEnum(resource.ResourceType), Counts.FromWire(resource.Amount))
            ),
            (EType.CARD, { CardInfo: { } card }) => new(
                new SCardInfo(card.CardType.ToProjectEnum<Card.EName>(), card.Count, forDefaultMode, environment)
            ),
            (EType.PACK, { PackInfo: { } pack }) => new(
                new SPackInfo(pack.PackType, Counts.FromWire(pack.Count), forDefaultMode, environment)
            ),
            (EType.RANDOM_CARD, { RandomCardInfo: { } cards }) => new(
                new SRandomCardInfo(cards.RandomCardType.ToProjectEnum<ERandomCardType>(), cards.Count, forDefaultMode)
            ),
            (EType.SLAVE, { SlaveInfo: { } worker }) => new(new SSlaveInfo(worker.LevelShift)),
            (EType.BOMB, { BombInfo: { } bomb }) => new(new SBombInfo(bomb.LevelShift)),
            (EType.NO_ADS or EType.MONEY or EType.TROPHY, _) => new() { Type = type },
            _ => INVALID,
        };
        return IsValid();
    }

    /// <summary>Becomes the configured item; false when that is not valid.</summary>
    public bool Load(Config_Reward info, bool forDefaultMode = false, IRewardEnvironment? environment = null)
    {
        if (!CoreExtensions.IsDefined(info.reward_type))
            return false;

        // Unlike the server overload, this reads the record of the kind without a null test, so
        // the configuration must supply it.
        this = info.reward_type switch
        {
            EType.RESOURCE => new(new SResourceInfo(info.resource_info.resource_type, info.resource_info.count)),
            EType.CARD => new(
                new SCardInfo(info.card_info.card_type, info.card_info.GetCount(), forDefaultMode, environment)
            ),
            EType.PACK => new(
                new SPackInfo(info.pack_info.pack_type, info.pack_info.count, forDefaultMode, environment)
            ),
            EType.RANDOM_CARD => new(
                new SRandomCardInfo(
                    info.random_card_info.random_card_type,
                    info.random_card_info.GetCount(),
                    forDefaultMode
                )
            ),
            EType.SLAVE => new(new SSlaveInfo(info.slave_info.level_shift)),
            EType.BOMB => new(new SBombInfo(info.bomb_info.level_shift)),
            EType.MONEY => new(new SMoneyInfo(info.money_info.amount)),
            _ => new() { Type = info.reward_type },
        };
        return IsValid();
    }
}
