/*
 * Tests a skeleton's playback, events, skins and drawing on a small figure with one arm, a hand
 * and a chest prop. The constructor puts the skeleton on the stage and writes its events, and
 * "end" for each completion, into one list, so the tests can check their order. Time moves either
 * by Advance, which takes seconds directly, or by Step, which runs engine frames.
 */
namespace Tests.Animations;

public sealed class SkeletonTests : EngineTest
{
    private static readonly Sprite Square = Sprite.FromSvg(
        "square",
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 80 80"><rect width="80" height="80" fill="#fff"/></svg>"""
    );

    private static readonly Attachment Fist = new(Square);
    private static readonly Attachment Glove = new(Square, Scale: 2);

    /// <summary>
    /// The hand sits 200 along the arm, which is 2 world units. "swing" lasts 1 second, up to its
    /// last key, and "carry" is what shows the chest prop.
    /// </summary>
    private static readonly SkeletonData Figure = new SkeletonData("figure")
        .Bone("arm", null)
        .Bone("hand", "arm", x: 200)
        .Slot("hand", "hand", Fist)
        .Slot("chest", "arm", Fist, isProp: true)
        .Attach("boxer", "hand", Glove)
        .Animate(
            new SkeletonAnimation("swing").Rotate("arm", (0, 0), (1, 90)).Event(0.5, "Hit").Event(0.8, "Back"),
            new SkeletonAnimation("carry").Show("chest").Lasting(1)
        );

    /// <summary>
    /// Field initialisers run before the base constructor, so the skeleton is built before the
    /// engine starts and joins the stage in the constructor body.
    /// </summary>
    private readonly Skeleton _skeleton = new(Figure);
    private readonly List<string> _heard = [];

    public SkeletonTests()
    {
        Stage.Add(new Node { _skeleton });
        _skeleton.EventFired += _heard.Add;
        _skeleton.Completed += () => _heard.Add("end");
    }

    [Fact]
    public void ALoopRaisesEveryEventAndEveryEndEvenInOneLongStep()
    {
        _skeleton.Play("swing", loops: true);
        // In 2.6 seconds the events fall at 0.5 and 0.8, 1.5 and 1.8, then 2.5, with ends at 1 and
        // 2. Playing the running animation again does not restart it, so the time stays at 0.6.
        _skeleton.Advance(2.6f);
        Assert.Equal(["Hit", "Back", "end", "Hit", "Back", "end", "Hit"], _heard);
        _skeleton.Play("swing");
        Assert.Equal(0.6, _skeleton.Time, 0.001);
    }

    [Fact]
    public void AFinishedAnimationHoldsItsLastFrameUntilItIsPlayedAgain()
    {
        // The scale mirrors the hand from x 2 to -2. After the 90 degree turn it stands 2 units
        // up, doubled to 4.
        _skeleton.Scale = new Vector2(-1, 2);
        _skeleton.Play("swing");
        Assert.Equal(new Vector2(-2, 0), _skeleton.FindBone("hand")?.WorldPosition);

        _skeleton.Advance(10);
        // Further frames after the end must raise nothing new.
        Step(10);
        Assert.Equal(["Hit", "Back", "end"], _heard);
        Assert.Equal(4, _skeleton.FindBone("hand")?.WorldPosition.Y ?? 0, 0.001);

        _skeleton.Play("swing");
        Assert.Equal((true, 0), (_skeleton.IsPlaying, _skeleton.Time));
    }

    [Fact]
    public void AHandlerThatPlaysAnotherAnimationCutsOffTheRestOfTheOld()
    {
        // The constructor's handler was added first, so "Hit" is noted before "carry" starts. The
        // rest of the 5 seconds is dropped and not spent on the new animation, hence time 0.
        _skeleton.EventFired += _ => _skeleton.Play("carry");
        _skeleton.Play("swing");
        _skeleton.Advance(5);
        Assert.Equal(["Hit"], _heard);
        Assert.Equal(("carry", 0), (_skeleton.AnimationName, _skeleton.Time));
    }

    [Fact]
    public void AFrozenFigureIsStillDrawnInItsSlotsColoursAndPropsOnlyWhenShown()
    {
        var red = new Color(1, 0, 0);
        Stage.Add(
            new Node
            {
                new Camera { IsMain = true, OrthographicSize = Device.ScreenSize.Y / 200 },
            }
        );
        _skeleton.Slots[0].Color = red;
        _skeleton.Play("swing");
        // Sixty running frames would swing the hand away from x 2; disabled, it is still drawn
        // there in red.
        _skeleton.IsEnabled = false;
        Step(60);
        Assert.Equal((red, Color.Black), HandAndChest());

        _skeleton.IsEnabled = true;
        _skeleton.Slots[0].Attachment = null;
        _skeleton.Play("carry");
        Step(10);
        Assert.Equal((Color.Black, Color.White), HandAndChest());

        static (Color, Color) HandAndChest()
        {
            using var picture = Display.Capture(128, 228);
            // Ten pixels make a unit and the centre is (64, 114), so these are the hand at x 2 and
            // the chest at the origin.
            return (picture.GetPixel(84, 114), picture.GetPixel(64, 114));
        }
    }

    [Fact]
    public void ASkinFallsBackOnTheDefaultAndWrongNamesAreReported()
    {
        _skeleton.SetSkin("boxer");
        // "boxer" dresses the hand alone, so the chest keeps its default attachment.
        Assert.Equal([Glove, Fist], _skeleton.Slots.Select(slot => slot.Attachment));

        _skeleton.SetSkin("diver");
        _skeleton.Play("dance");
        // An unknown skin and an unknown animation log one error each, while a missing bone throws
        // as soon as the data is built.
        Assert.Equal(2, TakeErrors().Count);
        Assert.Throws<ArgumentException>(() =>
            new SkeletonData("empty").Animate(new SkeletonAnimation("wag").Hold("tail", 5))
        );
    }
}
