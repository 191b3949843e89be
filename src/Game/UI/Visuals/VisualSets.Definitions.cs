/*
 * Assembles the default icons and looks, and a variant in which event coins replace the usual
 * money. Small helpers turn names or numbers into sprite paths and entries. Since UIDefinitions
 * reads the lists by position, a row's place decides which enumeration value it serves, and its
 * text is only a label. Inserting, removing or moving a row therefore shifts the icons of all rows
 * after it unless the enumeration changes in step.
 */
namespace Game.UI;

using Engine.UI;
using Game.Api;
using static Game.Api.Card.ETier;
using static SO_UIDefinitions;

public static partial class VisualSets
{
    private const int AVATAR_COUNT = 12;
    private const int SHOP_PILE_COUNT = 6;
    private const float FLYING_ICON_SCALE = 0.75f;

    /// <summary>
    /// The glows are shared between tiers and resources: changing GOLD_GLOW alters the Legendary
    /// tier, default coins, potion_30m and badge together.
    /// </summary>
    private static readonly Color GOLD_GLOW = Color.Hex(0xfff3a8);
    private static readonly Color BLUE_GLOW = Color.Hex(0xb5e4ff);
    private static readonly Color GREEN_GLOW = Color.Hex(0xcdf9a4);
    private static readonly Color VIOLET_GLOW = Color.Hex(0xcdbcff);
    private static readonly Color PINK_GLOW = Color.Hex(0xffc2ec);
    private static readonly Color TEAL_GLOW = Color.Hex(0xb0fbe4);
    private static readonly Color ORANGE_GLOW = Color.Hex(0xffd19a);

    /// <summary>
    /// Chest skins are numbered from 1 in this order, so 3 is gold, and a number above 5 also shows
    /// event. Each name is also the stem of three picture files.
    /// </summary>
    private static readonly string[] CHEST_SKINS = ["wood", "silver", "gold", "cosmic", "event"];

    /// <summary>What each kind of mine digs.</summary>
    private static readonly string[] ORES =
    [
        "ore_copper",
        "ore_silver",
        "ore_gold",
        "ore_emerald",
        "ore_ice",
        "ore_ruby",
        "ore_sapphire",
        "ore_amethyst",
        "ore_sunstone",
        "ore_stardust",
    ];

    /// <summary>
    /// Builds everything anew on each call. The tier colours are literals of their own, so editing
    /// a button colour in the palette does not move the tier that looks the same.
    /// </summary>
    private static SO_UIDefinitions _defaultDefinitions() =>
        new()
        {
            TierColors =
            [
                new("Common", Color.Hex(0x46b4ff), BLUE_GLOW),
                new("Rare", Color.Hex(0x7be04a), GREEN_GLOW),
                new("Epic", Color.Hex(0x8f6bff), VIOLET_GLOW),
                new("Legendary", Color.Hex(0xffd23e), GOLD_GLOW),
            ],
            CardInfos = _numbered(
                Card.NUM_NAMES,
                number => new IconInfo($"{number}", Sprite.Load($"cards/girl_{number}"))
            ),
            ResourceInfos = _resources("coin", GOLD_GLOW),
            PuffInfos = _icons(ORES),
            CollectEffectInfos = _collectEffects("coin"),
            ChestIcons = [.. CHEST_SKINS.Select(_chest)],
            SkillInfos = _skills(),
            TargetInfos = _icons("income", "gate", "worker", "mine", "rock", "capsule", "bomb"),
            ShopInfos = _numbered(SHOP_PILE_COUNT, _shopPile),
            StickmanInfos = StickmanLooks.Create(),
            MoneyIcon = _icon("coin"),
            TrophyIcon = _icon("trophy"),
            CardsIcon = _icon("cards_plain"),
            WorkerIcon = _icon("worker"),
            BombIcon = _icon("bomb"),
            MoneyGlowColor = GOLD_GLOW,
            PackGlowColor = ORANGE_GLOW,
            AvatarList = new(_numbered(AVATAR_COUNT, number => Sprite.Load($"avatars/avatar_{number:D2}"))),
        };

    /// <summary>
    /// Money appears in four places, and all four must change together for icon, glow and flying
    /// coins to agree. The rest, including the character looks, is shared with the definitions
    /// passed in, because a record copy is shallow.
    /// </summary>
    private static SO_UIDefinitions _withEventMoney(SO_UIDefinitions definitions) =>
        definitions with
        {
            ResourceInfos = _resources("event_coin", TEAL_GLOW),
            CollectEffectInfos = _collectEffects("event_coin"),
            MoneyIcon = _icon("event_coin"),
            MoneyGlowColor = TEAL_GLOW,
        };

    /// <summary>
    /// The money parameter fills only the third place. The event coin keeps its own last place too,
    /// so in the event variant both places show event_coin with the same glow.
    /// </summary>
    private static ResourceInfo[] _resources(string money, Color moneyGlow) =>
        [
            _resource("gem", EPIC, PINK_GLOW),
            _resource("star", RARE, BLUE_GLOW),
            _resource(money, COMMON, moneyGlow),
            _resource("potion_5m", COMMON, GREEN_GLOW),
            _resource("potion_15m", COMMON, BLUE_GLOW),
            _resource("potion_30m", RARE, GOLD_GLOW),
            _resource("potion_1h", RARE, ORANGE_GLOW),
            _resource("potion_6h", EPIC, VIOLET_GLOW),
            _resource("potion_12h", LEGENDARY, PINK_GLOW),
            _resource("quest_point", COMMON, GREEN_GLOW),
            _resource("badge", RARE, GOLD_GLOW),
            _resource("event_point", RARE, TEAL_GLOW),
            _resource("rating_point", RARE, ORANGE_GLOW),
            _resource("event_star", RARE, ORANGE_GLOW),
            _resource("event_coin", COMMON, TEAL_GLOW),
        ];

    /// <summary>
    /// Read by the number of UICollectEffectManager.EType. The gem row occurs twice because two
    /// effect types show the same icon and sound; dropping one would shift every later effect. The
    /// first row has no sprite and a scale of 0.
    /// </summary>
    private static CollectEffectInfo[] _collectEffects(string money) =>
        [
            new("none", new(ESfxType.NONE, null, 0)),
            _flying("star", ESfxType.COLLECT_GEMS),
            _flying("gem", ESfxType.COLLECT_GEMS),
            _flying(money, ESfxType.COLLECT_COINS),
            _flying("cards", ESfxType.APPEAR_CARD),
            _flying("gem", ESfxType.COLLECT_GEMS),
            _flying("event_point", ESfxType.COLLECT_EVENT_REWARD_POINT),
            _flying("rating_point", ESfxType.COLLECT_EVENT_REWARD_POINT),
            _flying("event_star", ESfxType.COLLECT_GEMS),
            _flying("trophy", ESfxType.COLLECT_TROPHY),
            _flying("quest_point", ESfxType.COLLECT_EVENT_REWARD_POINT),
            _flying("badge", ESfxType.COLLECT_EVENT_REWARD_POINT),
        ];

    /// <summary>
    /// Makes 28 entries in the order of Skill.ESkill. The ten ores come first, so the gate bonuses
    /// start at index 21 (10 + 3 + 4 + 4). Adding an ore to ORES moves every later skill by one,
    /// besides lengthening the puff icons. Skills that share a picture still need a row each.
    /// </summary>
    private static IconInfo[] _skills() =>
        [
            // One for each kind of mine, then one for each higher tier.
            .. _icons(ORES),
            .. _icons("skill_mine_income", "skill_mine_income", "skill_mine_income"),
            .. _icons("skill_mine_speed", "skill_all_income", "skill_rock_money", "skill_delivery_time"),
            .. _icons("skill_crew_size", "skill_critical_chance", "skill_critical_damage", "skill_hire_cost"),
            // The bonuses for passing a gate.
            .. _icons("skill_all_income", "skill_delivery_time", "skill_hire_cost", "skill_crew_size"),
            .. _icons("skill_mine_speed", "skill_rock_money", "skill_critical_chance"),
        ];

    /// <summary>
    /// The skin "gold" loads chests/gold, chests/gold_open and chests/gold_map.
    /// </summary>
    private static ChestInfo _chest(string skin) =>
        new(skin, Sprite.Load($"chests/{skin}"), Sprite.Load($"chests/{skin}_open"), Sprite.Load($"chests/{skin}_map"));

    private static ShopVisualInfo _shopPile(int size) =>
        new(
            $"{size}",
            Sprite.Load($"piles/gems_{size}"),
            new LocalizedString($"IDS_PILE_GEMS_{size}"),
            Sprite.Load($"piles/stars_{size}"),
            new LocalizedString($"IDS_PILE_STARS_{size}")
        );

    private static ResourceInfo _resource(string icon, Card.ETier tier, Color glow) =>
        new(icon, _icon(icon), tier, glow);

    private static CollectEffectInfo _flying(string icon, ESfxType sound) =>
        new(icon, new(sound, _icon(icon), FLYING_ICON_SCALE));

    private static IconInfo[] _icons(params string[] names) =>
        [.. names.Select(name => new IconInfo(name, _icon(name)))];

    private static Sprite _icon(string name) => Sprite.Load($"icons/{name}");

    /// <summary>
    /// Numbers start at 1 while list positions start at 0, so the entry at 0 has picture 1: avatars
    /// run from avatar_01 at 0 to avatar_12 at 11.
    /// </summary>
    private static T[] _numbered<T>(int count, Func<int, T> create) => [.. Enumerable.Range(1, count).Select(create)];
}
