/*
 * Checks what a cloned node tree shares with its source. References to nodes inside the tree must
 * point to their copies, while those to outside nodes stay. Listeners added from outside are
 * carried over, but the component's own must act on the copy. Widget supplies the cases: lists,
 * dictionary keys, tuples, an event and an excluded field.
 */
namespace Tests.Scenes;

public sealed class CloningTests : EngineTest
{
    [Fact]
    public void InnerReferencesTurnToTheCopyAndOuterOnesStay()
    {
        var outside = new Node("Outside");
        var hidden = new Node("Hidden") { IsActive = false };
        var original = new Widget { Cache = new object(), Pair = (hidden, outside) };
        original.Parts.AddRange(hidden, outside);
        original.Sizes[hidden] = 7;
        var source = new Node { original, hidden };

        var copy = source.Clone().Get<Widget>();

        var hiddenCopy = Assert.Single(copy.Node.Children);
        Assert.False(hiddenCopy.IsActive);
        Assert.Equal(["Hidden", "Outside"], copy.Parts.Select(part => part.Name));
        Assert.Same(hiddenCopy, copy.Parts[0]);
        Assert.Same(outside, copy.Parts[1]);
        Assert.Same(hidden, original.Parts[0]);
        Assert.Same(hiddenCopy, copy.Pair.Inner);
        Assert.Equal(7, copy.Sizes[hiddenCopy]);
        Assert.Null(copy.Cache);
    }

    [Fact]
    public void ACopyDoesWhatTheOriginalDoesOnceAndHasItsOwnListeners()
    {
        var (purchases, extras) = (0, 0);
        var original = new Widget();
        var screen = Stage.Add(new Node { new Node { original } });
        original.Pressed += () => purchases++;

        var copy = original.CloneUnder(screen);
        copy.Pressed += () => extras++;
        copy.Press();
        // One press must count once: a leftover listener from the original's OnWake would raise
        // original.Presses.
        Assert.Equal((1, 1, 1, 0), (purchases, extras, copy.Presses, original.Presses));

        original.Press();
        Assert.Equal((2, 1, 1, 1), (purchases, extras, copy.Presses, original.Presses));
    }

    private sealed class Widget : Component
    {
        [NotCopied]
        public object? Cache;

        public event Action? Pressed;

        public List<Node> Parts { get; } = [];
        public Dictionary<Node, int> Sizes { get; } = [];
        public (Node Inner, Node Outer) Pair { get; init; }
        public int Presses { get; private set; }

        public void Press() => Pressed?.Invoke();

        protected override void OnWake()
        {
            // Captured beside the component itself, so the listener reaches its widget through a
            // closure; alone on its node, the widget counts 1 per press.
            var step = Node.Components.Count;
            Pressed += () => Presses += step;
        }
    }
}
