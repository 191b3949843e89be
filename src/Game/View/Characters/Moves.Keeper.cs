/*
 * Builds the keeper's animations: being beaten, sitting dazed, changing sides and handling a
 * chest. The defeat sequence is chained by pose, as _defeat ends seated where _stunned begins, and
 * _switchSides starts from the same seat and legs. The chest animations put _carrying on top of
 * the shared _breathing and _stepping bases, and _showChest starts from the arm angle that
 * _carrying holds. A change to one of these shared poses has to be made in each animation that
 * meets it, or the figure jumps between them.
 */
namespace Gameplay.View;

public static partial class Moves
{
    public const string DEFEAT = "Defeat";
    public const string STUNNED = "Stunned";
    public const string SWITCH = "Switch";
    public const string CHEST_IDLE = "ChestIdle";
    public const string CHEST_WALK = "ChestWalk";
    public const string CHEST_GET = "ChestGet";

    /// <summary>
    /// Root height while sitting, shared by the end of DEFEAT, the whole of STUNNED and the start
    /// of SWITCH.
    /// </summary>
    private const double SEATED = -14;
    private const double LEGS_OUT = 80;
    private const double DROOPING = -25;

    /// <summary>
    /// The chest's own keys fit the base they ride on: 2 seconds for breathing, 0.6 for a full
    /// stride. Other lengths would break the loop.
    /// </summary>
    public static IEnumerable<SkeletonAnimation> OfKeeper() =>
        [
            _defeat(),
            _stunned(),
            _switchSides(),
            _breathing(CHEST_IDLE)._carrying().MoveY("chest", (0, 0), (0.7, 3), (1.1, 0), (1.7, 3), (2, 0)),
            _stepping(CHEST_WALK, 0.6, stride: 26, bounce: 5)._carrying().Rotate("chest", (0, 5), (0.3, -5), (0.6, 5)),
            _showChest(),
        ];

    /// <summary>
    /// The 75 degrees of the free arm are also the first key of that arm in _showChest.
    /// </summary>
    private static SkeletonAnimation _carrying(this SkeletonAnimation animation) =>
        animation.Show("chest").Hold("free_arm", 75).Hold("body", 5);

    /// <summary>
    /// Thrown up, the figure lands on its seat at 0.5, bounces to 0 and settles at 0.75. The last
    /// keys (body 8, eyes 0.35, dizzy 1) equal the first ones of _stunned.
    /// </summary>
    private static SkeletonAnimation _defeat() =>
        new SkeletonAnimation(DEFEAT)
            .MoveY(
                "root",
                (0, 0),
                (0.25, 46, Ease.Out),
                (0.5, SEATED, Ease.In),
                (0.62, 0, Ease.Out),
                (0.75, SEATED, Ease.In)
            )
            .ScaleY("root", (0.48, 1), (0.54, 0.78), (0.9, 1, Ease.OutBack))
            .Rotate("body", (0, 0), (0.25, 28), (0.9, 8))
            .Rotate("near_leg", (0, 0), (0.4, LEGS_OUT))
            .Rotate("far_leg", (0, 0), (0.4, LEGS_OUT))
            .Rotate("free_arm", (0, 0), (0.25, -120), (0.8, 0))
            .Rotate("tool_arm", (0, 0), (0.25, 70), (0.8, DROOPING))
            .ScaleY("eyes", (0, 1.25), (0.5, 1.25), (0.6, 0.35))
            .Fade("dizzy", (0.5, 0), (0.7, 1));

    /// <summary>
    /// Loops over 1.8 seconds, with equal first and last keys. The dizzy mark swings its width
    /// between 1 and -1, which reads as spinning.
    /// </summary>
    private static SkeletonAnimation _stunned() =>
        new SkeletonAnimation(STUNNED)
            .MoveY("root", (0, SEATED))
            .Hold("near_leg", LEGS_OUT)
            .Hold("far_leg", LEGS_OUT)
            .Hold("tool_arm", DROOPING)
            .Rotate("body", (0, 8), (0.9, -3), (1.8, 8))
            .Rotate("neck", (0, 0), (0.4, 9), (1.3, -11), (1.8, 0))
            .ScaleY("eyes", (0, 0.35))
            .ScaleX("dizzy", (0, 1), (0.45, -1), (0.9, 1), (1.35, -1), (1.8, 1))
            .Show("dizzy");

    /// <summary>
    /// The root's width reaches -1 at 0.5, so the figure is mirrored in mid-air just as the flash
    /// appears and the "Switch" event fires. A listener that changes the look on that event does so
    /// under the flash.
    /// </summary>
    private static SkeletonAnimation _switchSides() =>
        new SkeletonAnimation(SWITCH)
            .MoveY("root", (0.2, SEATED), (0.55, 60, Ease.Out), (0.85, 0, Ease.In))
            .ScaleY("root", (0, 1), (0.2, 0.78), (0.35, 1.15), (0.85, 1), (0.92, 0.82), (1.2, 1, Ease.OutBack))
            .ScaleX("root", (0.3, 1), (0.5, -1), (0.7, 1))
            .Rotate("near_leg", (0.2, LEGS_OUT), (0.45, 0))
            .Rotate("far_leg", (0.2, LEGS_OUT), (0.45, 0))
            .Rotate("free_arm", (0.2, 0), (0.55, -120), (1.2, 0))
            .Rotate("tool_arm", (0.2, DROOPING), (0.55, 80), (1.2, 0))
            .MoveY("impact", (0, 120))
            .Scale("impact", (0.5, 1.5), (0.75, 4, Ease.Out))
            .Fade("impact", (0, 0), (0.5, 1, Ease.Step), (0.75, 0))
            .Event(0.5, "Switch");

    /// <summary>
    /// The chest dips with the crouch at 0.6, shoots up to 112 by 0.9, then shrinks and fades out
    /// by 1.3. The arms stay raised until 1.2 and drop once it is nearly gone.
    /// </summary>
    private static SkeletonAnimation _showChest() =>
        new SkeletonAnimation(CHEST_GET)
            .Fade("chest", (1.1, 1), (1.3, 0))
            .MoveY("chest", (0.5, 0), (0.6, -6), (0.9, 112, Ease.OutBack), (1.3, 130))
            .MoveX("chest", (0.6, 0), (0.9, -26))
            .Scale("chest", (0.9, 1), (1.1, 1.3), (1.3, 0.4, Ease.In))
            .ScaleY("root", (0.5, 1), (0.6, 0.85), (0.8, 1.1), (1.1, 1))
            .MoveY("root", (0.62, 0), (0.85, 16, Ease.Out), (1.08, 0, Ease.In))
            .Rotate("free_arm", (0.6, 75), (0.85, -125), (1.2, -125), (1.5, 0))
            .Rotate("tool_arm", (0.6, 0), (0.85, 90), (1.2, 90), (1.5, 0));
}
