/*
 * Holds one numeric modifier and the rules by which two of them combine. ParseConfig turns a
 * configuration record into a type and a value; SimpleInit stores just those, while Init also
 * stores source, target and owner. Add and Substruct work on bonuses that CanGroup finds alike,
 * with the operation that GetGroupMethod picks. They return a result and leave both operands
 * unchanged, so an existing instance changes only through SimpleInit or Init.
 */
namespace Gameplay.Api;

using Game.Api;

/// <summary>One modifier of a mission's numbers, with where it comes from, what it affects and who owns it.</summary>
public sealed class Bonus
{
    // Each count stands for "none" in a bonus; those of targets and owners stand for "any" in a query.
    public const EType NUM_TYPES = EType.CRIT_DMG_INCREASE + 1;
    /// <summary>
    /// Each of these is one past the last member of its enum, so a member appended to an enum must
    /// also replace the one named here.
    /// </summary>
    public const ESource NUM_SOURCES = ESource.CARD + 1;
    public const ETarget NUM_TARGETS = ETarget.WORKER + 1;
    public const EOwner NUM_OWNERS = EOwner.GATE + 1;
    public const EGroupMethod NUM_GROUP_METHODS = EGroupMethod.ADD + 1;

    /// <summary>The target id of a bonus that affects every object of its target kind.</summary>
    public const int ALL_TARGETS_UID = 0;

    /// <summary>
    /// NUM_TARGETS in an entry matches any target. INCOME is added only for BARRICADE and
    /// multiplied for the other targets.
    /// </summary>
    private static readonly (EType Type, ETarget Target)[] TYPES_WITH_ADD_GROUP_METHOD =
    [
        (EType.INCOME_COOLDOWN, NUM_TARGETS),
        (EType.SPAWN_TIME, NUM_TARGETS),
        (EType.LIMIT, NUM_TARGETS),
        (EType.CRIT_CHANCE, NUM_TARGETS),
        (EType.CRIT_DMG_INCREASE, NUM_TARGETS),
        (EType.INCOME, ETarget.BARRICADE),
    ];

    /// <summary>
    /// Starts with every kind set to its "none" value, which ToString relies on to leave those
    /// parts out.
    /// </summary>
    private StateInfo _state = new(NUM_TYPES, 0, NUM_SOURCES, NUM_TARGETS, ALL_TARGETS_UID, NUM_OWNERS, 0);

    public enum EType
    {
        INCOME,
        INCOME_COOLDOWN,
        UPGRADE_COST,
        SPAWN_TIME,
        LIMIT,
        BUY_COST,
        CRIT_CHANCE,
        CRIT_DMG_INCREASE,
    }

    public enum ESource
    {
        PUFF_UPGRADE,
        GATE_PASS,
        CARD,
    }

    public enum ETarget
    {
        PUFF,
        SPAWNER,
        BARRICADE,
        WORKER,
    }

    public enum EOwner
    {
        PUFF,
        CARD,
        GATE,
    }

    public enum EGroupMethod
    {
        MULTIPLY,
        ADD,
    }

    public EType Type => _state.Type;
    public double Value => _state.Value;
    public ESource Source => _state.Source;
    public ETarget Target => _state.Target;
    public int TargetUID => _state.TargetUID;
    public EOwner Owner => _state.Owner;
    public int OwnerUID => _state.OwnerUID;

    /// <summary>Reads the one bonus of a record: the first of its fields that holds a value.</summary>
    public static bool ParseConfig(Config_Bonus cfg, out EType type, out double value)
    {
        (type, value) = cfg switch
        {
            { income: > 0 } => (EType.INCOME, cfg.income),
            { income_cooldown: > 0 } => (EType.INCOME_COOLDOWN, cfg.income_cooldown),
            { cost_reduce: > 0 } => (EType.UPGRADE_COST, cfg.cost_reduce),
            { spawn_cd.Time: > 0 } => (EType.SPAWN_TIME, cfg.spawn_cd.Time),
            { buy_cost: > 0 } => (EType.BUY_COST, cfg.buy_cost),
            { limit: > 0 } => (EType.LIMIT, cfg.limit),
            { crit_chance: > 0 } => (EType.CRIT_CHANCE, cfg.crit_chance),
            { crit_dmg: > 0 } => (EType.CRIT_DMG_INCREASE, cfg.crit_dmg),
            _ => (NUM_TYPES, 0d),
        };
        // No field was above zero; zero and negative values count as absent. When several are set,
        // the first in the order above wins, so a record with both income and limit yields INCOME.
        if (type == NUM_TYPES)
        {
            Log.Error("Fail to parse bonus from config!");
            return false;
        }

        return true;
    }

    public static EGroupMethod GetGroupMethod(EType type, ETarget target)
    {
        foreach (var added in TYPES_WITH_ADD_GROUP_METHOD)
        {
            if (added.Type == type && (added.Target == target || added.Target == NUM_TARGETS))
            {
                return EGroupMethod.ADD;
            }
        }

        return EGroupMethod.MULTIPLY;
    }

    /// <summary>Sets the type and the value alone, which is enough to show the bonus.</summary>
    public bool SimpleInit(Config_Bonus cfg)
    {
        if (!ParseConfig(cfg, out var type, out var value))
        {
            return false;
        }

        // Source, target and owner keep what they had, which in a new bonus is "none".
        _state = _state with { Type = type, Value = value };
        return true;
    }

    public bool Init(Config_Bonus cfg, ESource source, ETarget target, EOwner owner, int ownerUID) =>
        Init(cfg, source, target, ALL_TARGETS_UID, owner, ownerUID);

    /// <summary>
    /// The state is replaced only after all checks pass, so a failed call leaves the bonus as it
    /// was.
    /// </summary>
    public bool Init(Config_Bonus cfg, ESource source, ETarget target, int targetUID, EOwner owner, int ownerUID)
    {
        if (!ParseConfig(cfg, out var type, out var value))
        {
            return false;
        }

        // The "none" values are refused here as well, since they equal the limits. Only the first
        // invalid kind is named in the log.
        var invalidKind =
            source >= NUM_SOURCES ? "source"
            : target >= NUM_TARGETS ? "target"
            : owner >= NUM_OWNERS ? "owner"
            : null;
        if (invalidKind is not null)
        {
            Log.Error($"Invalid bonus {invalidKind} type!");
            return false;
        }

        _state = new StateInfo(type, value, source, target, targetUID, owner, ownerUID);
        return true;
    }

    /// <summary>
    /// Compares everything but the value by setting it to 0 on both sides. Bonuses that differ only
    /// in OwnerUID, for example, do not group.
    /// </summary>
    public bool CanGroup(Bonus other) => _state with { Value = 0 } == other._state with { Value = 0 };

    /// <summary>A new bonus worth both, or this one when they do not group.</summary>
    public Bonus Add(Bonus other)
    {
        // The caller then gets this same instance back and not a copy, and the other bonus is
        // ignored.
        if (!CanGroup(other))
        {
            return this;
        }

        // Two LIMIT bonuses of 2 and 3 give 5, while two UPGRADE_COST bonuses of 0.9 and 0.5 give
        // 0.45.
        return _withValue(GetGroupMethod(Type, Target) == EGroupMethod.ADD ? Value + other.Value : Value * other.Value);
    }

    /// <summary>The reverse of <see cref="Add"/>.</summary>
    public Bonus Substruct(Bonus other)
    {
        if (!CanGroup(other))
        {
            return this;
        }

        if (GetGroupMethod(Type, Target) == EGroupMethod.ADD)
        {
            return _withValue(Value - other.Value);
        }

        // Undoes a multiplication: 0.45 divided by 0.5 gives 0.9 again. A divisor of zero or less
        // leaves the value unchanged.
        return _withValue(other.Value > 0 ? Value / other.Value : Value);
    }

    /// <summary>
    /// The state is a value type and is copied, so a later Init on the clone does not reach this
    /// bonus.
    /// </summary>
    public Bonus Clone() => _withValue(Value);

    public override string ToString()
    {
        // Parts set to "none" are left out. A full text reads like "LIMIT:2 from CARD for PUFF:0
        // by CARD:7".
        var source = Source == NUM_SOURCES ? "" : $" from {Source}";
        var target = Target == NUM_TARGETS ? "" : $" for {Target}:{TargetUID}";
        var owner = Owner == NUM_OWNERS ? "" : $" by {Owner}:{OwnerUID}";
        return $"{Type}:{Value}{source}{target}{owner}";
    }

    private Bonus _withValue(double value) => new() { _state = _state with { Value = value } };

    /// <summary>Everything that makes up a bonus.</summary>
    private readonly record struct StateInfo(
        EType Type,
        double Value,
        ESource Source,
        ETarget Target,
        int TargetUID,
        EOwner Owner,
        int OwnerUID
    );
}
