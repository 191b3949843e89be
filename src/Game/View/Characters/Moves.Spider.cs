/*
 * Builds the spider's animations from tracks on its body and on legs named by SpiderLegs. The idle
 * taps the legs one after another, while _onEveryLeg gives them all the same turn for attacks,
 * flinch and death. Attacks share _landing and _blow with the biped, so their "Hit" event comes at
 * the same time.
 */
namespace Gameplay.View;

public static partial class Moves
{
    /// <summary>
    /// The idle's timing depends on this count: a fourth pair would finish its second tap at 2.06,
    /// past the 2-second loop.
    /// </summary>
    private const int SPIDER_LEG_PAIRS = 3;

    /// <summary>From the farthest pair to the nearest.</summary>
    public static IEnumerable<(string Bone, bool IsLeft, int Pair)> SpiderLegs =>
        Enumerable
            .Range(0, SPIDER_LEG_PAIRS)
            .SelectMany(pair => new[] { ($"left_{pair}", true, pair), ($"right_{pair}", false, pair) });

    /// <summary>
    /// Uses the plain _squashed and _tumbling, without the eye, arm and hat tracks that the biped's
    /// versions add.
    /// </summary>
    public static IEnumerable<SkeletonAnimation> OfSpider() =>
        [
            _spiderIdle(),
            _pounce(SWING, new(1, 0)),
            _pounce(SWING_UP, new(0, 1)),
            _pounce(SWING_DOWN, new(0, -1)),
            new SkeletonAnimation(FLINCH)
                .Rotate("body", (0, 0), (0.08, 16, Ease.Out), (0.25, -10), (0.5, 0))
                ._onEveryLeg((0, 0), (0.1, 30, Ease.Out), (0.5, 0)),
            _squashed(),
            _tumbling()._onEveryLeg((0, 0), (0.15, 40), (0.5, -50)),
        ];

    private static SkeletonAnimation _spiderIdle()
    {
        var idle = new SkeletonAnimation(IDLE)
            .MoveY("body", (0, 0), (0.5, -4), (1, 0), (1.5, -4), (2, 0))
            .Scale("abdomen", (0, 1), (1, 1.06), (2, 1))
            .Rotate("head", (0, 0), (0.5, 5), (1.5, -5), (2, 0));
        foreach (var (leg, isLeft, pair) in SpiderLegs)
        {
            // Pairs start 0.22 apart and right legs a second after left ones: left_2 taps at 0.44,
            // right_2 at 1.44, ending at 1.84.
            var tap = pair * 0.22 + (isLeft ? 0 : 1);
            idle.Rotate(leg, (tap, 0), (tap + 0.2, 16), (tap + 0.4, 0, Ease.In));
        }
        return idle;
    }

    /// <summary>
    /// Expects a unit direction. Upward (0, 1) puts the flash at (0, 120) and moves the root from 2
    /// to 26; sideways it rears to 12 and lunges 26 along X.
    /// </summary>
    private static SkeletonAnimation _pounce(string name, Vector2 toward) =>
        _landing(name, new Vector2(0, 40) + toward * 80)
            .MoveX("root", _blow(-10 * toward.X, 26 * toward.X))
            .MoveY("root", _blow(12 - 10 * toward.Y, 26 * toward.Y))
            .Scale("head", _blow(0.95, 1.15, rest: 1))
            ._onEveryLeg(_blow(38, -14));

    /// <summary>
    /// Changes the given animation and returns it for chaining.
    /// </summary>
    private static SkeletonAnimation _onEveryLeg(this SkeletonAnimation animation, params ReadOnlySpan<Keyframe> turns)
    {
        foreach (var leg in SpiderLegs)
        {
            animation.Rotate(leg.Bone, turns);
        }
        return animation;
    }
}
