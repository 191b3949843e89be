namespace Game.Api;

using Core;
using Game.Campaign.Api;
using Gameplay.Api;

/// <summary>One of the thirty collection cards, with the level and the copies that its owner has of it.</summary>
public sealed partial class Card
{
    public const int NUM_NAMES = 30;
    public const int NUM_TIERS = 4;

    private ConfigCards_Card _cfg = new();
    private List<ConfigCardsUpgrade_LevelInfo> _upgrades = [];

    /// <summary>Stored keys, never shown.</summary>
    public enum EName
    {
        GIRL_1,
        GIRL_2,
        GIRL_3,
        GIRL_4,
        GIRL_5,
        GIRL_6,
        GIRL_7,
        GIRL_8,
        GIRL_9,
        GIRL_10,
        GIRL_11,
        GIRL_12,
        GIRL_13,
        GIRL_14,
        GIRL_15,
        GIRL_16,
        GIRL_17,
        GIRL_18,
        GIRL_19,
        GIRL_20,
        GIRL_21,
        GIRL_22,
        GIRL_23,
        GIRL_24,
        GIRL_25,
        GIRL_26,
        GIRL_27,
        GIRL_28,
        GIRL_29,
        GIRL_30,
    }

    public enum ETier
    {
        COMMON,
        RARE,
        EPIC,
        LEGENDARY,
    }

    public enum EStatus
    {
        LOCKED,
        NOT_FOUND,
        FOUND,
        HIDDEN,
    }

    public EName Name { get; private set; } = (EName)NUM_NAMES;
    public int Level { get; private set; } = 1;

    /// <summary>The copies not yet spent on level-ups.</summary>
    public int NumCards { get; private set; }

    public int UID => UIDFromName(Name);
    public ETier Tier => _cfg.tier;
    public int UnlockMission => _cfg.unlock_level;

    /// <summary>The mission that brings the card into the collection; a hidden card's lies before the campaign.</summary>
    public CampaignPlace UnlockPlace => CampaignPlace.InFirstStage(UnlockMission);
    public int OrderInCollection => _cfg.order_in_collection;
    public Puff.EType BusinessType => _cfg.business_type;
    public Skill.ESkill Skill => _cfg.passive_skill;
    public int MaxLevel => CardUpgrade.GetMaxLevel(_upgrades);
    public bool IsFound => Level > 1 || NumCards > 0;

    public EStatus Status =>
        IsFound ? EStatus.FOUND
        : UnlockMission < 0 ? EStatus.HIDDEN
        : Campaign.Current.HasReached(UnlockMission) ? EStatus.NOT_FOUND
        : EStatus.LOCKED;

    public static int UIDFromName(EName name) => (int)name + 1;

    public static EName NameFromUID(int uid) => (EName)(uid - 1);

    /// <summary>
    /// A card that is not configured gets the default entry. Only the normal game reports it: an event may leave cards
    /// out on purpose.
    /// </summary>
    public static ConfigCards_Card GetCfg(EName name)
    {
        if (Config.Current.Record<ConfigCards>().cards.TryGetValue(name, out var entry))
            return entry;

        if (Context.Get()?.Mode == Context.EMode.DEFAULT)
            CoreExtensions.LogError($"Fail to find card with name {name}");
        return new ConfigCards_Card();
    }

    /// <summary>Binds the card to its configuration.</summary>
    public bool InitNew(EName name)
    {
        if (!CoreExtensions.IsDefined(name))
            return false;

        _cfg = GetCfg(name);
        var upgrades = Config.Current.Record<ConfigCardsUpgrade>().tiers.GetValueOrDefault(Tier);
        if (!CoreExtensions.CheckNotNull(upgrades, $"Fail to get config for tier: {Tier}"))
            return false;

        _upgrades = upgrades;
        Name = name;
        return true;
    }

    public bool Load(ProtoVq.Card info)
    {
        Level = Counts.FromWire(info.Level);
        NumCards = Counts.FromWire(info.Count);
        ClearCachedSkillBonus();
        return true;
    }

    /// <param name="targetLevel">0 for the next level.</param>
    public Resources GetLevelUpCost(int targetLevel = 0) => CardUpgrade.GetCost(_upgrades, Level, targetLevel);

    /// <inheritdoc cref="GetLevelUpCost"/>
    public int GetLevelUpCardsCount(int targetLevel = 0) => CardUpgrade.GetCardsCount(_upgrades, Level, targetLevel);

    public bool SetLevel(int level)
    {
        if (!CoreExtensions.Check(level <= MaxLevel))
            return false;

        if (level != Level)
            ClearCachedSkillBonus();
        Level = level;
        return true;
    }

    public bool AddCards(int count)
    {
        if (!CoreExtensions.Check(count >= 0))
            return false;

        NumCards = Counts.Add(NumCards, count);
        return true;
    }

    public bool SubsCards(int count)
    {
        if (!CoreExtensions.Check(NumCards >= count))
            return false;

        NumCards = Counts.Subtract(NumCards, count);
        return true;
    }
}
