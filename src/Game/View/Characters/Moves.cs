/*
 * Builds the biped's everyday animations and the bases that other figures' moves reuse. _breathing
 * and _stepping are loops to which callers add tracks, while _squashed and _tumbling are one-off
 * reactions that touch no biped limbs. Each key is a time in seconds and a value, sometimes with
 * an ease. In the loops the first and last values match, or differ by a full turn, so a repeat
 * shows no jump.
 */
namespace Gameplay.View;

/// <summary>The characters' animations and their names. Figures face right, so a negative turn leans them forward.</summary>
public static partial class Moves
{
    /// <summary>
    /// Animations are asked for by these strings, so a changed value must also change wherever a
    /// look lists the name.
    /// </summary>
    public const string IDLE = "WW_idle";
    public const string LOOK_AROUND = "LookAround";
    public const string HOP = "Hop";
    public const string WALK = "Walk";
    public const string RUN = "Run";
    public const string FLINCH = "Flinch";
    public const string SQUASH = "Squash";
    public const string DEATH = "Death";

    /// <summary>
    /// Builds new animations on each call, the attacks last.
    /// </summary>
    public static IEnumerable<SkeletonAnimation> OfBiped() =>
        [_idle(), _lookAround(), _hop(), _walk(), _run(), _flinch(), _squash(), _death(), .. _bipedAttacks()];

    /// <summary>
    /// A loop of 2 seconds, the length that added tracks must keep to. The neck and arm trail the
    /// body by about a tenth of a second, and the eyes blink once, at 1.37.
    /// </summary>
    private static SkeletonAnimation _breathing(string name) =>
        new SkeletonAnimation(name)
            .MoveY("body", (0, 0), (0.5, -2.5), (1, 0), (1.5, -2.5), (2, 0))
            .MoveY("neck", (0, 0), (0.65, -1.5), (1.1, 0), (1.65, -1.5), (2, 0))
            .Rotate("free_arm", (0, 0), (0.6, -8), (1.1, 0), (1.6, -8), (2, 0))
            .ScaleY("eyes", (1.3, 1), (1.37, 0.1), (1.46, 1));

    private static SkeletonAnimation _idle() =>
        _breathing(IDLE).Rotate("tool", (0, 0), (0.7, -6), (1.2, 0), (1.7, -5), (2, 0));

    /// <summary>
    /// The eyes move ahead of the head: they reach -11 at 0.25 against the neck's 0.3, and swing
    /// over at 1.1 against 1.2.
    /// </summary>
    private static SkeletonAnimation _lookAround() =>
        _breathing(LOOK_AROUND)
            .Rotate("neck", (0, 0), (0.3, 9, Ease.OutBack), (0.9, 9), (1.2, -7), (1.7, -7), (2, 0))
            .MoveX("eyes", (0.1, 0), (0.25, -11), (0.9, -11), (1.1, 2), (1.7, 2), (2, 0));

    /// <summary>
    /// Width and height change in opposite directions, so the body seems to keep its bulk. The root
    /// is in the air from 0.45 to 0.85, and the second squash at 0.92 answers the landing. The hat
    /// peaks after the root and comes down after it. The tool's -360 is one full turn, which ends
    /// in the starting pose.
    /// </summary>
    private static SkeletonAnimation _hop() =>
        _breathing(HOP)
            .ScaleY(
                "root",
                (0.2, 1),
                (0.42, 0.84),
                (0.54, 1.12, Ease.Out),
                (0.84, 1),
                (0.92, 0.86, Ease.Out),
                (1.15, 1, Ease.OutBack)
            )
            .ScaleX("root", (0.2, 1), (0.42, 1.12), (0.54, 0.92, Ease.Out), (0.84, 1), (0.92, 1.1, Ease.Out), (1.15, 1))
            .MoveY("root", (0.45, 0), (0.66, 18, Ease.Out), (0.85, 0, Ease.In))
            .MoveY("hat", (0.6, 0), (0.82, 8), (0.94, 0, Ease.In))
            .Rotate("free_arm", (0.4, 0), (0.65, -95), (1.05, 0))
            .Rotate("tool", (0.45, 0), (1, -360));

    /// <summary>
    /// The legs swing in opposite phase, and the root rises twice per period, once for each step.
    /// With a period of 0.6 it peaks at 0.15 and 0.45 and is down at 0, 0.3 and 0.6, when the legs
    /// are farthest apart.
    /// </summary>
    private static SkeletonAnimation _stepping(string name, double period, double stride, double bounce) =>
        new SkeletonAnimation(name)
            .Rotate("near_leg", (0, stride), (period / 2, -stride), (period, stride))
            .Rotate("far_leg", (0, -stride), (period / 2, stride), (period, -stride))
            .MoveY(
                "root",
                (0, 0),
                (period / 4, bounce, Ease.Out),
                (period / 2, 0, Ease.In),
                (period * 0.75, bounce, Ease.Out),
                (period, 0, Ease.In)
            )
            .Rotate("neck", (0, -3), (period / 2, 3), (period, -3));

    /// <summary>
    /// The arm keys at 0.3 and 0.6 are half and all of the period, so they must change with it. The
    /// free arm swings against the near leg.
    /// </summary>
    private static SkeletonAnimation _walk() =>
        _stepping(WALK, 0.6, stride: 30, bounce: 5)
            .Hold("body", -4)
            .Rotate("free_arm", (0, -20), (0.3, 45), (0.6, -20))
            .Rotate("tool_arm", (0, 0), (0.3, -40), (0.6, 0));

    /// <summary>
    /// Arm keys follow the 0.32 period as in _walk; a longer stride and a deeper lean set it apart.
    /// </summary>
    private static SkeletonAnimation _run() =>
        _stepping(RUN, 0.32, stride: 55, bounce: 9)
            .Hold("body", -12)
            .Rotate("free_arm", (0, -55), (0.16, 60), (0.32, -55))
            .Rotate("tool_arm", (0, 65), (0.16, 15), (0.32, 65))
            .Hold("tool", -35);

    /// <summary>
    /// The jolt travels upward: root and body peak at 0.08, the neck at 0.14, the hat at 0.15. Body
    /// and neck swing to -6 before they settle. The eyes are shut from the first key, since the
    /// blow has already landed.
    /// </summary>
    private static SkeletonAnimation _flinch() =>
        new SkeletonAnimation(FLINCH)
            .MoveX("root", (0, 0), (0.08, -10, Ease.Out), (0.5, 0))
            .Rotate("body", (0, 0), (0.08, 20, Ease.Out), (0.3, -6), (0.5, 0))
            .Rotate("neck", (0, 0), (0.14, 16, Ease.Out), (0.36, -6), (0.5, 0))
            .Rotate("free_arm", (0, 0), (0.1, -70, Ease.Out), (0.5, 0))
            .MoveY("hat", (0, 0), (0.15, 14, Ease.Out), (0.34, 0, Ease.In))
            .ScaleY("eyes", (0, 0.15), (0.3, 0.15), (0.4, 1));

    /// <summary>
    /// Flattens to 0.68 high and 1.25 wide, then overshoots the other way before resting at 0.5. It
    /// keys only root and dizzy, which lets the spider use it too.
    /// </summary>
    private static SkeletonAnimation _squashed() =>
        new SkeletonAnimation(SQUASH)
            .ScaleY("root", (0, 1), (0.07, 0.68, Ease.Out), (0.28, 1.1), (0.5, 1))
            .ScaleX("root", (0, 1), (0.07, 1.25, Ease.Out), (0.28, 0.94), (0.5, 1))
            .Fade("dizzy", (0, 1), (0.35, 1), (0.5, 0));

    /// <summary>
    /// The eye keys match those of _flinch.
    /// </summary>
    private static SkeletonAnimation _squash() => _squashed().ScaleY("eyes", (0, 0.15), (0.3, 0.15), (0.4, 1));

    /// <summary>Knocked off its feet, the figure tumbles and shrinks to nothing.</summary>
    private static SkeletonAnimation _tumbling() =>
        new SkeletonAnimation(DEATH)
            .MoveY("root", (0, 0), (0.22, 60, Ease.Out), (0.45, 14, Ease.In), (0.55, 24, Ease.Out), (0.65, 14, Ease.In))
            .MoveX("root", (0, 0), (0.55, -24, Ease.Out))
            .Rotate("root", (0, 0), (0.45, 88, Ease.Out))
            .Scale("ground", (0.65, 1), (0.9, 0, Ease.InBack))
            .MoveY("impact", (0, 60))
            .Scale("impact", (0, 0.8), (0.18, 2, Ease.Out))
            .Fade("impact", (0, 1), (0.18, 0, Ease.In))
            .Show("dizzy");

    /// <summary>
    /// The limbs don't return to rest, because _tumbling has shrunk the figure to nothing by 0.9.
    /// </summary>
    private static SkeletonAnimation _death() =>
        _tumbling()
            .Rotate("free_arm", (0, 0), (0.2, -110, Ease.Out))
            .Rotate("tool_arm", (0, 0), (0.2, 70, Ease.Out))
            .Rotate("far_leg", (0, 0), (0.3, 45), (0.6, 10))
            .MoveY("hat", (0, 0), (0.35, 30, Ease.Out))
            .ScaleY("eyes", (0, 0.15));
}
