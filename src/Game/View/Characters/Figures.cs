/*
 * Builds skeleton data in code: bones first, then slots, then the attachments of named skins, then
 * the animations from Moves. Of builds a type on its first request and keeps it, so figures of one
 * type share one SkeletonData. Miner and boss start from the same bones, which lets both play
 * Moves.OfBiped, and one builder makes both spiders by swapping their near and far parts. Slots
 * are listed from back to front, so the order of the Slot calls matters.
 */
namespace Gameplay.View;

using static StickmanView;

/// <summary>The skeletons of the four kinds of character. Bodies are drawn white, to be tinted; gear has its own colours.</summary>
public static class Figures
{
    public const string WEAPON_SLOT = "weapon";
    public const string DECOR_SKIN = "decor";

    /// <summary>The miner's skins, each named after its tool, with the colour of the overalls that go with it.</summary>
    private static readonly (string Tool, uint Overalls)[] OUTFITS =
    [
        ("pick", 0x4a4fb0),
        ("shovel", 0xff9a3e),
        ("golden_pick", 0xffd23e),
        ("hammer", 0x7be04a),
        ("drill", 0xff6166),
        ("boomerang", 0xc08bff),
        ("star_pick", 0xffffff),
    ];

    /// <summary>
    /// A slightly dark, bluish tint that sets the limbs on the far side apart from the near ones,
    /// though both use the same picture.
    /// </summary>
    private static readonly Color FAR_SIDE = new(0.8f, 0.8f, 0.88f);
    private static readonly Dictionary<EStickmanViewType, SkeletonData> _built = [];

    /// <summary>
    /// A reset empties the cache, so the next Of builds its skeleton anew instead of handing out
    /// the old one.
    /// </summary>
    static Figures() => Statics.OnReset(_built.Clear);

    /// <summary>The slot and the picture of each decoration, in the order of <see cref="EStickmanDecorType"/>.</summary>
    public static IReadOnlyList<(string Slot, string Picture)> Decors { get; } =
    [
        ("beard", "beard_long"),
        ("beard", "beard_short"),
        ("beard", "beard_medium"),
        ("hat", "hood"),
        ("hat", "bandana"),
        ("scarf", "scarf"),
        ("hat", "hard_hat"),
        ("hat", "goggle_cap"),
        ("hat", "space_helmet"),
        ("hat", "horned_helmet"),
        ("hat", "crown"),
        ("moustache", "moustache"),
        ("knot", "bandana_knot"),
    ];

    public static SkeletonData Of(EStickmanViewType type)
    {
        if (!_built.TryGetValue(type, out var figure))
        {
            // Any type but STICKMAN and BOSS ends up as a spider, seen from the front unless it is
            // BOSS_SPIDER_BACK, so a new kind of figure needs an arm of its own here.
            _built[type] = figure = type switch
            {
                EStickmanViewType.STICKMAN => _buildMiner(),
                EStickmanViewType.BOSS => _buildBoss(),
                _ => _buildSpider(fromBehind: type == EStickmanViewType.BOSS_SPIDER_BACK),
            };
        }
        return figure;
    }

    private static SkeletonData _buildMiner()
    {
        // The head height counts from the root, while the neck hangs on the body bone at 22: 52
        // puts the neck 30 above the body. A stance of 8 sets the legs at 8 and -8, and the
        // shoulder's 15 is likewise used on both sides. Slots without a picture stay empty until a
        // decoration fills them.
        var miner = _buildBiped("miner", shoulder: new(15, 21), armLength: 20, stance: 8, headHeight: 52)
            .Slot("shadow", "ground", _art("shadow"))
            .Slot(WEAPON_SLOT, "tool", _art("tools/pick"))
            .Slot("tool_arm", "tool_arm", _art("miner/arm") with { Shade = FAR_SIDE })
            .Slot("pack", "body", _art("miner/pack"))
            .Slot("far_leg", "far_leg", _art("miner/leg") with { Shade = FAR_SIDE })
            .Slot("near_leg", "near_leg", _art("miner/leg"))
            .Slot("body", "body", _art("miner/body"))
            .Slot("overalls", "body", _art("miner/overalls"))
            .Slot("free_arm", "free_arm", _art("miner/arm"))
            .Slot("scarf", "head")
            .Slot("knot", "head")
            .Slot("head", "head", _art("miner/head"))
            .Slot("beard", "head")
            .Slot("eyes", "eyes", _art("miner/eyes"))
            .Slot("moustache", "head")
            .Slot("hat", "hat");

        // Each tool names a skin that changes two slots together, the weapon and the overalls. The
        // overalls are one picture throughout and differ only in shade.
        foreach (var (tool, overalls) in OUTFITS)
        {
            miner.Attach(tool, WEAPON_SLOT, _art($"tools/{tool}"));
            miner.Attach(tool, "overalls", _art("miner/overalls") with { Shade = Color.Hex(overalls) });
        }

        // All decorations go into one skin. Several share a slot, such as the three beards, so
        // each is attached under its picture's name to tell them apart.
        foreach (var (slot, picture) in Decors)
        {
            miner.Attach(DECOR_SKIN, slot, _art($"gear/{picture}"), picture);
        }
        return _addProps(miner).Animate(Moves.OfBiped());
    }

    private static SkeletonData _buildBoss()
    {
        var boss = _buildBiped("boss", shoulder: new(29, 36), armLength: 29, stance: 16, headHeight: 66)
            .Slot("shadow", "ground", _art("shadow") with { Scale = 1.5f })
            .Slot(WEAPON_SLOT, "tool", _art("tools/club"))
            .Slot("tool_arm", "tool_arm", _art("boss/arm") with { Shade = FAR_SIDE })
            .Slot("far_leg", "far_leg", _art("boss/leg") with { Shade = FAR_SIDE })
            .Slot("near_leg", "near_leg", _art("boss/leg"))
            .Slot("body", "body", _art("boss/body"))
            .Slot("overalls", "body", _art("boss/belt"))
            .Slot("head", "head", _art("boss/head"))
            .Slot("face", "head", _art("boss/face"))
            .Slot("eyes", "eyes", _art("boss/eye"))
            .Slot("chest", "chest", _art("chest"), isProp: true)
            .Slot("free_arm", "free_arm", _art("boss/arm"));
        // The keeper's moves are added to the shared ones, so a boss can both fight like a miner
        // and serve a mine. The chest bone is common to both figures, but only the boss has a slot
        // on it.
        return _addProps(boss).Animate(Moves.OfBiped()).Animate(Moves.OfKeeper());
    }

    /// <summary>The bones that miners and bosses share, and with them their animations.</summary>
    private static SkeletonData _buildBiped(
        string name,
        Vector2 shoulder,
        float armLength,
        float stance,
        float headHeight
    ) =>
        new SkeletonData(name)
            .Bone("ground", null)
            .Bone("root", "ground")
            .Bone("far_leg", "root", stance, 22)
            .Bone("near_leg", "root", -stance, 22)
            .Bone("body", "root", 0, 22)
            .Bone("neck", "body", 0, headHeight - 22)
            .Bone("head", "neck", 1, 22)
            .Bone("eyes", "head", 0, -1)
            .Bone("hat", "head")
            .Bone("dizzy", "head", 0, 46)
            .Bone("free_arm", "body", -shoulder.X, shoulder.Y, rotation: -18)
            .Bone("tool_arm", "body", shoulder.X, shoulder.Y, rotation: 55)
            .Bone("tool", "tool_arm", 0, -armLength, rotation: -83)
            .Bone("chest", "body", 30, 14)
            .Bone("impact", "ground");

    /// <summary>
    /// Called after the figure's own slots, so that both props lie in front of it. The figure must
    /// already have bones named dizzy and impact.
    /// </summary>
    private static SkeletonData _addProps(SkeletonData figure) =>
        figure
            .Slot("dizzy", "dizzy", _art("dizzy"), isProp: true)
            .Slot("impact", "impact", _art("impact"), isProp: true);

    /// <summary>
    /// From behind, the abdomen sits low and near while the head rises to 38 behind it; from the
    /// front, the head is near and the abdomen rises to 36.
    /// </summary>
    private static SkeletonData _buildSpider(bool fromBehind)
    {
        var spider = new SkeletonData(fromBehind ? "spider from behind" : "spider")
            .Bone("ground", null)
            .Bone("root", "ground")
            .Bone("body", "root", 0, 40)
            .Bone("abdomen", "body", 0, fromBehind ? 2 : 36)
            .Bone("head", "body", 0, fromBehind ? 38 : 0)
            .Bone("dizzy", "body", 0, 84)
            .Bone("impact", "ground")
            .Slot("shadow", "ground", _art("shadow") with { Scale = 2.1f })
            .Slot("far_part", fromBehind ? "head" : "abdomen", _art(fromBehind ? "spider/head" : "spider/abdomen"));

        foreach (var (leg, isLeft, pair) in Moves.SpiderLegs)
        {
            var hip = $"{leg}_hip";
            // Each further pair sits lower, turns further down and is smaller: pair 1 has its hip
            // at 16 - 9 = 7, a rotation of 0 and a scale of 0.86. Left hips are mirrored, so the
            // same numbers serve both sides.
            spider
                .Bone(hip, "body", isLeft ? -22 : 22, 16 - pair * 9, mirrored: isLeft)
                .Bone(leg, hip, rotation: 18 - pair * 18)
                .Slot(
                    leg,
                    leg,
                    _art("spider/leg") with
                    {
                        Scale = 1 - pair * 0.14f,
                        Shade = pair == 0 ? FAR_SIDE : Color.White,
                    }
                );
        }

        // Added after the legs, which therefore lie between the far part and this one.
        spider.Slot("near_part", fromBehind ? "abdomen" : "head", _art(fromBehind ? "spider/abdomen" : "spider/head"));
        if (!fromBehind)
        {
            spider.Slot("face", "head", _art("spider/face"));
        }
        return _addProps(spider).Animate(Moves.OfSpider());
    }

    private static Attachment _art(string name) => new(Sprite.Load($"characters/{name}"));
}
