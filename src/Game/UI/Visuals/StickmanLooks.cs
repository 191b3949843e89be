/*
 * Builds the list of character looks that the visual set's definitions hold. Create makes one
 * entry per kind of character; each starts from _common, which fills in what all kinds share, and
 * _miner or _monster then adds the looks. Miner looks are computed from the level by combining the
 * tables below, while a monster has a single look. Readers find entries by position, so the order
 * of several lists here is part of their meaning.
 */
namespace Game.UI;

using Gameplay.Api;
using Gameplay.View;
using static Gameplay.View.StickmanView;
using static Gameplay.View.StickmanView.EStickmanDecorType;
using static SO_UIDefinitions;
using static SO_UIDefinitions.StickmanInfo;

/// <summary>
/// The skins, animations and decorations of each kind of character. A miner's headgear changes with every level, his
/// beard each time the headgear comes round again, and his tool in between, so no two levels look alike.
/// </summary>
public static class StickmanLooks
{
    /// <summary>
    /// One row per level within a round, its parts worn together. Seven rows times five rows of
    /// WHISKERS make 35 levels, so a new row in either adds levels, and one here also moves where
    /// each beard begins.
    /// </summary>
    private static readonly EStickmanDecorType[][] HEADGEAR =
    [
        [SHLEM1],
        [BONDANA_PART_1, BONDANA_PART_2],
        [SHLEM2],
        [KAPUSHON],
        [SHLEM3],
        [SHLEM4],
        [SHLEM5],
    ];

    private static readonly EStickmanDecorType[][] WHISKERS =
    [
        [],
        [USI],
        [BORODA_MELKAYA, PLATOK],
        [BORODA_SREDNAYA],
        [BORODA_DLINNAIA],
    ];

    /// <summary>
    /// Must stay in rising order and start at 1: the lookup takes the last row whose FromLevel is
    /// not above the level, so level 10 finds golden_pick.
    /// </summary>
    private static readonly (int FromLevel, string Skin)[] TOOLS =
    [
        (1, "pick"),
        (4, "shovel"),
        (7, "golden_pick"),
        (11, "hammer"),
        (17, "drill"),
        (23, "boomerang"),
        (29, "star_pick"),
    ];

    private static readonly string[] SIDE_ATTACKS = [Moves.SWING, Moves.LEAP, Moves.THRUST];
    private static readonly string[] UP_ATTACKS = [Moves.SWING_UP, Moves.THRUST_UP];
    private static readonly string[] DOWN_ATTACKS = [Moves.SWING_DOWN, Moves.STOMP];
    /// <summary>
    /// Repeats act as weights under an even pick: IDLE three in six, LOOK_AROUND two, HOP one.
    /// </summary>
    private static readonly string[] IDLES =
    [
        Moves.IDLE,
        Moves.IDLE,
        Moves.IDLE,
        Moves.LOOK_AROUND,
        Moves.LOOK_AROUND,
        Moves.HOP,
    ];

    /// <summary>
    /// Every attack list needs a move for each direction, since the other directions' moves are
    /// disabled. Sideways, this one leaves SWING and LEAP at 5 to 1.
    /// </summary>
    private static readonly AnimationWeighted[] SWINGS =
    [
        new(Moves.SWING, 5),
        new(Moves.LEAP, 1),
        new(Moves.SWING_UP, 4),
        new(Moves.THRUST_UP, 1),
        new(Moves.SWING_DOWN, 5),
        new(Moves.STOMP, 1),
    ];

    private static readonly AnimationWeighted[] THRUSTS =
    [
        new(Moves.THRUST, 1),
        new(Moves.THRUST_UP, 1),
        new(Moves.STOMP, 1),
    ];
    private static readonly AnimationWeighted[] POUNCES =
    [
        new(Moves.SWING, 1),
        new(Moves.SWING_UP, 1),
        new(Moves.SWING_DOWN, 1),
    ];

    /// <summary>
    /// Looked up by the number of EStickmanViewType, so the entries must follow that enumeration's
    /// order.
    /// </summary>
    public static IReadOnlyList<StickmanInfo> Create() =>
        [
            _miner(),
            _monster(EStickmanViewType.BOSS, IDLES, SWINGS),
            _monster(EStickmanViewType.BOSS_SPIDER, [Moves.IDLE], POUNCES),
            _monster(EStickmanViewType.BOSS_SPIDER_BACK, [Moves.IDLE], POUNCES),
        ];

    /// <summary>
    /// Decor labels come from the position in Figures.Decors, which therefore has to match
    /// EStickmanDecorType.
    /// </summary>
    private static StickmanInfo _miner() =>
        _common(EStickmanViewType.STICKMAN) with
        {
            VisualByLevels = [.. Enumerable.Range(1, HEADGEAR.Length * WHISKERS.Length).Select(_minerOfLevel)],
            VisualByTypes =
            [
                .. Enum.GetValues<Worker.EAttackPattern>()
                    .Select(pattern => new TypeToLevelInfo($"{pattern}", _levelOf(pattern))),
            ],
            DecorInfos =
            [
                .. Figures.Decors.Select(
                    (decor, index) =>
                        new DecorInfo($"{(EStickmanDecorType)index}", decor.Slot, Figures.DECOR_SKIN, decor.Picture)
                ),
            ],
        };

    /// <summary>A hero wears the look whose tool suits its pattern.</summary>
    private static int _levelOf(Worker.EAttackPattern pattern) =>
        pattern switch
        {
            Worker.EAttackPattern.STRAIGHT_LINE_3 => 19,
            Worker.EAttackPattern.SQUARE_AOE_3 => 13,
            Worker.EAttackPattern.SPLASH_2 => 10,
            Worker.EAttackPattern.BOOMERANG_2 => 23,
            _ => 1,
        };

    /// <summary>
    /// Takes levels from 1 to 35; level 0 would give step -1 and no tool.
    /// </summary>
    private static VisualInfo _minerOfLevel(int level)
    {
        // Level 19 gives 18 = 2 * 7 + 4, so round 2 and step 4: SHLEM3 with BORODA_MELKAYA and
        // PLATOK, and the drill from TOOLS.
        var (round, step) = Math.DivRem(level - 1, HEADGEAR.Length);
        var skin = TOOLS.Last(tool => tool.FromLevel <= level).Skin;
        return new VisualInfo
        {
            VisualIndex = $"{level}",
            SkinName = skin,
            IdleAnims = IDLES,
            AttackAnims = skin is "drill" or "shovel" ? THRUSTS : SWINGS,
            Decors = [.. HEADGEAR[step], .. WHISKERS[round]],
        };
    }

    /// <summary>
    /// One look and one pattern entry are enough, because lookups by level or pattern settle on the
    /// nearest entry.
    /// </summary>
    private static StickmanInfo _monster(EStickmanViewType type, string[] idles, AnimationWeighted[] attacks) =>
        _common(type) with
        {
            VisualByLevels =
            [
                new VisualInfo
                {
                    SkinName = Skin.DefaultName,
                    IdleAnims = idles,
                    AttackAnims = attacks,
                },
            ],
            VisualByTypes = [new TypeToLevelInfo($"{Worker.EAttackPattern.SIMPLE}")],
        };

    /// <summary>
    /// The disabled lists are read by the number of EAttackDirection, not by their label. Distinct
    /// is there because decors may share a slot.
    /// </summary>
    private static StickmanInfo _common(EStickmanViewType type) =>
        new()
        {
            Type = $"{type}",
            IgnoreColorSlotNames =
            [
                Figures.WEAPON_SLOT,
                .. Figures.Decors.Select(decor => decor.Slot).Distinct(),
                "shadow",
                "pack",
                "overalls",
                "eyes",
                "face",
                "chest",
                "dizzy",
                "impact",
            ],
            DamageAnims =
            [
                .. SIDE_ATTACKS
                    .Concat(UP_ATTACKS)
                    .Select(attack => new DamageAnimation(attack, [Moves.FLINCH, Moves.SQUASH])),
                .. DOWN_ATTACKS.Select(attack => new DamageAnimation(attack, [Moves.SQUASH])),
            ],
            DisabledAttackAnimsByDir =
            [
                new($"{EAttackDirection.SIDE}", [.. UP_ATTACKS, .. DOWN_ATTACKS]),
                new($"{EAttackDirection.UP}", [.. SIDE_ATTACKS, .. DOWN_ATTACKS]),
                new($"{EAttackDirection.DOWN}", [.. SIDE_ATTACKS, .. UP_ATTACKS]),
            ],
        };
}
