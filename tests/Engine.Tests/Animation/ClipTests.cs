/*
 * Tests clips, the animator's triggers and tweens by stepping whole frames and reading positions,
 * states and a list of what was heard. Sixty frames make one second, so Step(30) lands halfway
 * through a one-second clip. Events, ended states and tween callbacks write to the Ear on the
 * test's own node.
 */
namespace Tests.Animations;

public sealed class ClipTests : EngineTest
{
    /// <summary>
    /// The events are declared last one first, so hearing "first" before "last" shows that time
    /// decides their order.
    /// </summary>
    private static readonly Clip Slide = new Clip("Slide")
        .X("Part", (0, 1), (1, 3, Ease.Linear))
        .Event<Ear>(1, ear => ear.Heard.Add("last"))
        .Event<Ear>(0, ear => ear.Heard.Add("first"));

    /// <summary>
    /// PartX reads the first child, so "Part" must stay the first node added here.
    /// </summary>
    private readonly Node _node = new("Thing") { new Ear(), new Node("Part") };

    private List<string> Heard => _node.Get<Ear>().Heard;

    [Fact]
    public void AClipShowsItsFirstFrameAtOnceAndEndsOnItsLast()
    {
        var player = Stage.Add(_node).Add(new ClipPlayer(Slide));
        player.Play();
        Assert.True(player.IsPlaying);
        Assert.Equal(1, PartX(_node));

        // Half of the way from 1 to 3 is 2. One frame moves the part by about 0.033, so the
        // tolerance also catches a clip that is one frame off.
        Step(30);
        Assert.Equal(2, PartX(_node), 0.01);
        Step(60);
        Assert.Equal((false, 3), (player.IsPlaying, PartX(_node)));
        Assert.Equal(["first", "last"], Heard);
    }

    [Fact]
    public void ACopyGoesOnByItselfOnItsOwnNodes()
    {
        Stage.Add(_node).Add(new ClipPlayer(Slide) { PlaysOnEnable = true });
        Step(30);
        var copy = Stage.Add(_node.Clone());
        // Only the original stops, at 2. The copy has an Ear of its own, so its "last" must not
        // turn up in Heard.
        _node.IsActive = false;
        Step(60);
        Assert.Equal(3, PartX(copy));
        Assert.Equal(2, PartX(_node), 0.01);
        Assert.Equal(["first"], Heard);
    }

    /// <summary>
    /// Twenty frames are 0.33 seconds, just past the 0.3 of "Show". At speed 1000 one frame covers
    /// 16.7 seconds, many lengths of the clip, yet the state may end once.
    /// </summary>
    [Theory]
    [InlineData(1, 20)]
    [InlineData(1000, 1)]
    public void AnEarlyTriggerHoldsAndEachStateEndsOnce(float speed, int frames)
    {
        var animator = _node.Add(
            new Animator(new Clip("Show").Lasting(0.3), new Clip("Hide").Lasting(0.3)) { Speed = speed }
        );
        animator.StateEnded += Heard.Add;
        animator.SetTrigger("Show");
        Stage.Add(_node);
        Step(frames);
        Assert.Equal(["Show"], Heard);

        animator.SetTrigger("Hide");
        Step(100);
        Assert.Equal(["Show", "Hide"], Heard);
    }

    [Fact]
    public void ATriggerWaitsForTheStateThatItLeadsFrom()
    {
        var animator = new Animator(
            new Clip("Rise").Lasting(0.5),
            new Clip("Bob").Lasting(1).Looped(),
            new Clip("Rest")
        )
            .On("Start", to: "Rise")
            .After("Rise", "Bob")
            .On("Stop", to: "Rest", from: "Bob");
        Stage.Add(_node).Add(animator);
        // "Stop" leads only from "Bob", so it is held. After 20 frames "Rise" (0.5 s) still runs;
        // by 40 it has given way to "Bob", and the held trigger goes on to "Rest".
        animator.SetTrigger("Start");
        animator.SetTrigger("Stop");
        Step(20);
        Assert.Equal("Rise", animator.State);
        Step(20);
        Assert.Equal("Rest", animator.State);

        animator.Play("Bob");
        animator.SetTrigger("Start");
        Assert.Equal("Bob", animator.State);
        animator.SetTrigger("Jump");
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void ATweenRunsWhileHiddenAndACancelledOneNeverCompletes()
    {
        Stage.Add(_node).IsActive = false;
        var part = _node.Children[0];
        Tween.Move(_node, new Vector2(4, 0), 1, () => Heard.Add("arrived"));
        var cancelled = Tween.Move(part, new Vector2(4, 0), 1, () => Heard.Add("cancelled"));
        // A quarter of a second takes the part from 0 to 1 of its 4 units, where cancelling leaves
        // it.
        Step(15);
        cancelled.Cancel();
        Step(60);
        Assert.Equal(4, _node.LocalPosition.X);
        Assert.Equal(1, part.LocalPosition.X, 0.01);
        Assert.Equal(["arrived"], Heard);
    }

    private static float PartX(Node node) => node.Children[0].LocalPosition.X;

    private sealed class Ear : Component
    {
        public List<string> Heard { get; } = [];
    }
}
