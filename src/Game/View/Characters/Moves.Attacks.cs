/*
 * Builds the biped's attacks in layers, where each helper adds tracks to the animation it gets
 * from the one beneath. _landing supplies the squash, the flash and the "Hit" event, _strike adds
 * limbs, hat and eyes, and _overhead adds a downward swing. Tracks keyed through _blow share the
 * four times below, so the parts of the figure wind up and strike together. StickmanView answers
 * the "Hit" event with sound and the target's reaction, which ties both to HIT.
 */
namespace Gameplay.View;

public static partial class Moves
{
    /// <summary>
    /// The spider has animations under SWING, SWING_UP and SWING_DOWN as well, so one name plays a
    /// different move on each figure.
    /// </summary>
    public const string SWING = "Swing";
    public const string LEAP = "Leap";
    public const string THRUST = "Thrust";
    public const string SWING_UP = "SwingUp";
    public const string THRUST_UP = "ThrustUp";
    public const string SWING_DOWN = "SwingDown";
    public const string STOMP = "Stomp";

    // Every attack lasts a second, as a worker's hit does: wind up, hang, strike, rebound, recover.
    private const double WOUND_UP = 0.34;
    /// <summary>
    /// By this time _blow has drifted 8% beyond the wound-up value: _blow(-50, 35) runs 0, -50,
    /// -54, 35, 28, 0.
    /// </summary>
    private const double RELEASE = 0.44;
    /// <summary>
    /// The flash jumps to full opacity and jumping attacks touch down at this same moment.
    /// </summary>
    private const double HIT = 0.53;
    private const double REBOUND = 0.66;

    private static IEnumerable<SkeletonAnimation> _bipedAttacks() =>
        [
            _overhead(SWING, new(72, 44), lean: -17, arm: 22, tool: -48).MoveX("root", _blow(-6, 3)),
            _overhead(LEAP, new(74, 38), lean: -24, arm: 24, tool: -48).MoveX("root", _blow(-10, 4))._jumping(30),
            _overhead(SWING_DOWN, new(38, -18), lean: -32, arm: -12, tool: -88).MoveX("root", _blow(-8, -12)),
            _overhead(STOMP, new(34, -22), lean: -36, arm: -14, tool: -88).MoveX("root", _blow(-4, -14))._jumping(34),
            _strike(THRUST, new(80, 42))
                .MoveX("root", _blow(-16, 0))
                .Rotate("body", _blow(10, -12))
                .Rotate("tool_arm", _blow(-50, 35))
                .Rotate("tool", _blow(-25, -90)),
            _strike(SWING_UP, new(26, 140))
                .MoveY("root", _blow(0, 16))
                .Rotate("body", _blow(-20, 8))
                .MoveY("tool_arm", _blow(0, 14))
                .MoveX("tool_arm", _blow(0, 10))
                .Rotate("tool_arm", _blow(-15, 85))
                .Rotate("tool", _blow(-55, -70))
                .Rotate("neck", _blow(6, 12)),
            _strike(THRUST_UP, new(36, 146))
                .MoveY("root", _blow(0, 24))
                .MoveY("body", _blow(-7, 2))
                .MoveY("tool_arm", _blow(-6, 16))
                .MoveX("tool_arm", _blow(4, 10))
                .Rotate("tool_arm", _blow(-10, 85))
                .Rotate("tool", _blow(26, -64))
                .Rotate("neck", _blow(12, 16)),
        ];

    /// <summary>The keys of one blow, for a value that is at rest before and after it.</summary>
    private static Keyframe[] _blow(double woundUp, double struck, double rest = 0) =>
        [
            (0, rest),
            (WOUND_UP, woundUp),
            (RELEASE, rest + (woundUp - rest) * 1.08),
            (HIT, struck, Ease.In),
            (REBOUND, rest + (struck - rest) * 0.8, Ease.Out),
            (1, rest),
        ];

    /// <summary>What all attacks share: the stretch and squash, the flash where it lands, and the event.</summary>
    private static SkeletonAnimation _landing(string name, Vector2 point) =>
        new SkeletonAnimation(name)
            .ScaleY("root", _blow(1.07, 0.9, rest: 1))
            .ScaleX("root", _blow(0.95, 1.08, rest: 1))
            .MoveX("impact", (0, point.X))
            .MoveY("impact", (0, point.Y))
            .Scale("impact", (HIT, 0.5), (REBOUND, 1.15, Ease.Out))
            .Fade("impact", (0, 0), (HIT, 1, Ease.Step), (REBOUND + 0.06, 0, Ease.In))
            .Event(HIT, "Hit");

    /// <summary>
    /// Leaves root, body and tool to the caller. The hat lifts only from HIT on, so it seems to lag
    /// behind the blow, and the eyes are open again at 0.76.
    /// </summary>
    private static SkeletonAnimation _strike(string name, Vector2 point) =>
        _landing(name, point)
            .Rotate("free_arm", _blow(40, -55))
            .Rotate("near_leg", _blow(0, -20))
            .Rotate("far_leg", _blow(22, 6))
            .MoveY("hat", (HIT, 0), (HIT + 0.08, 6, Ease.Out), (REBOUND + 0.1, 0, Ease.In))
            .ScaleY("eyes", (RELEASE, 1), (HIT, 0.3), (REBOUND, 0.3), (REBOUND + 0.1, 1));

    /// <summary>
    /// The wind-up is the same for each overhead attack; lean, arm and tool set the angles at the
    /// hit. The neck turns back by half the lean to keep the head up: a lean of -32 gives it 16.
    /// </summary>
    private static SkeletonAnimation _overhead(string name, Vector2 point, double lean, double arm, double tool) =>
        _strike(name, point)
            .Rotate("body", _blow(13, lean))
            .Rotate("neck", _blow(4, -lean / 2))
            .MoveY("tool_arm", _blow(20, 0))
            .MoveX("tool_arm", _blow(9, 0))
            .Rotate("tool_arm", _blow(85, arm))
            .Rotate("tool", _blow(-52, tool));

    /// <summary>
    /// Peaks at 0.40 and is back at zero on HIT, so the landing is the blow. It supplies the root's
    /// vertical track, which _overhead leaves unset.
    /// </summary>
    private static SkeletonAnimation _jumping(this SkeletonAnimation attack, double height) =>
        attack.MoveY("root", (0.14, 0), (RELEASE - 0.04, height, Ease.Out), (HIT, 0, Ease.In));
}
