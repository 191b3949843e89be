/*
 * Checks when the engine calls a component's hooks, and how freezing, loading, routines and
 * reparenting affect a tree. Most tests put Probe components on the stage, which log their name
 * and hook to a shared list. They then step frames and compare the list as one string with
 * AssertCalls, which clears it for the next stretch. Timings rest on a step of a sixtieth of a
 * second.
 */
namespace Tests.Scenes;

public sealed class LifeCycleTests : EngineTest
{
    private readonly List<string> _calls = [];

    [Fact]
    public void HooksRunInOrderAndOnlyOnTheStage()
    {
        var child = new Node { new Probe("b", _calls) };
        var root = new Node { new Probe("a", _calls), child };
        AssertCalls("");

        Stage.Add(root);
        // Waking and enabling go node by node, parent first, whereas the first-frame hooks below
        // all run before any update.
        AssertCalls("a.wake a.enable b.wake b.enable");

        Step();
        AssertCalls("a.first b.first a.update b.update");

        root.IsActive = false;
        root.IsActive = true;
        AssertCalls("a.disable b.disable a.enable b.enable");

        root.Destroy();
        // Destroy waits for the frame: the tree still gets that step's update and is then disabled
        // and destroyed.
        Assert.True(child.IsAlive());
        Step();
        AssertCalls("a.update b.update a.disable b.disable a.destroy b.destroy");
        Assert.False(child.IsAlive());
    }

    [Fact]
    public void TheFirstFrameWaitsForAnActiveNodeButDestructionDoesNotWaitForIt()
    {
        var node = Stage.Add(new Node { new Probe("a", _calls) });
        node.IsActive = false;
        Step();
        // The node was switched off before its first frame, so that hook does not run, and
        // destroying it does not disable it a second time.
        node.DestroyNow();
        AssertCalls("a.wake a.enable a.disable a.destroy");
    }

    [Fact]
    public void AHookThatThrowsOrChangesTheTreeDoesNotDisturbTheWalk()
    {
        var victim = new Node { new Probe("victim", _calls) };
        var culprit = new Probe("culprit", _calls)
        {
            Updated = () =>
            {
                victim.DestroyNow();
                Stage.Add(new Node { new Probe("new", _calls) });
                // Thrown after both changes to the tree, so the walk has to cope with a removed
                // node, an added one and an exception in the same call.
                throw new InvalidOperationException("boom");
            },
        };
        Stage.Add(
            new Node
            {
                culprit,
                victim,
                new Node { new Probe("last", _calls) },
            }
        );

        Step();

        // The victim dies before its turn and gets no update. The new node gets its first-frame
        // hook within this step, but no update yet.
        Assert.Equal(["culprit.update", "last.update"], _calls.Where(call => call.EndsWith("update")));
        Assert.Contains("new.first", _calls);
        Assert.Contains("boom", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void ASceneReloadsOnTheNextFrameAfterTheOldOneIsGone()
    {
        var loads = 0;
        var survivor = Stage.Add(new Node());
        Stage.KeepAcrossLoads(survivor);
        // The counter goes into the probe's name, which tells the first load's nodes from the
        // second's.
        Stage.Register("Main", () => [new Node { new Probe($"scene{++loads}", _calls) }]);
        Stage.Load("Main");
        Step();
        _calls.Clear();

        Stage.Load("Main");
        // Load only asks for the scene: until the next step the old one stays untouched, and then
        // it is destroyed before the new one wakes.
        AssertCalls("");
        Step();

        AssertCalls("scene1.disable scene1.destroy scene2.wake scene2.enable scene2.first scene2.update");
        Assert.True(survivor.IsAlive());
    }

    [Fact]
    public void AFrozenSceneNeitherStartsNorUpdatesButWhatComesLaterDoes()
    {
        Stage.Add(new Node { new Probe("started", _calls) });
        var waiting = Stage.Add(new Node { new Probe("waiting", _calls) });
        waiting.IsActive = false;
        Step();
        Stage.Freeze();
        // Switched on after the freeze, the waiting node still gets neither its first frame nor an
        // update; the node added afterwards gets both.
        waiting.IsActive = true;
        Stage.Add(new Node { new Probe("later", _calls) });
        _calls.Clear();

        Step();

        AssertCalls("later.first later.update");
    }

    [Fact]
    public void NothingOfAFrozenSceneRunsOnButTheTreesExcepted()
    {
        var frozen = new Probe("frozen", _calls);
        var kept = new Probe("kept", _calls);
        // The clip event, the tween and the delay are all due after half a second, well within the
        // 60 steps taken below.
        var ticking = new Clip("Tick").Event<Probe>(0.5, _ => _calls.Add("frozen.tick"));
        Stage.Add(
            new Node
            {
                frozen,
                new ClipPlayer(ticking) { PlaysOnEnable = true },
            }
        );
        var keptTree = Stage.Add(new Node { new Node { kept } });
        Step();
        frozen.StartRoutine(Repeat("frozen.routine"));
        kept.StartRoutine(Repeat("kept.routine"));
        Tween.Move(frozen.Node, new Vector2(1, 0), 0.5f, () => _calls.Add("frozen.moved"));
        var wait = Tasks.Delay(0.5, frozen.DestructionToken);

        // The exception names the root, and the kept probe sits one level below it, so it covers
        // the whole tree.
        Stage.Freeze(except: [keptTree]);
        frozen.StartRoutine(Repeat("frozen.later"));
        _calls.Clear();
        Step(60);

        // Distinct folds 60 frames of repeats into one entry per source, in the order in which
        // they first appeared.
        Assert.Equal(["kept.update", "kept.routine"], _calls.Distinct());
        // Freezing cancels the component's destruction token, so tasks waiting on it end too.
        Assert.True(wait.IsCanceled);
        Assert.Equal(Vector2.Zero, frozen.Node.LocalPosition);

        IEnumerator<Wait> Repeat(string call)
        {
            while (true)
            {
                _calls.Add(call);
                yield return Wait.NextFrame;
            }
        }
    }

    [Fact]
    public void RoutinesStartAtOnceNestAndEndForGoodWithTheirNode()
    {
        // The owner gets a list of its own, so that its hooks stay out of the log of the routine.
        var owner = new Probe("owner", []);
        Stage.Add(new Node { owner });

        var routine = owner.StartRoutine(Outer());
        AssertCalls("outer inner");
        // Half a second is 30 steps: 29 must stay silent, and the next two contain the moment the
        // inner routine ends and the outer one goes on.
        Step(29);
        AssertCalls("");
        Step(2);
        AssertCalls("after");

        owner.SetActive(false);
        owner.SetActive(true);
        // Two seconds would be ample for the remaining one-second wait, so the silence shows that
        // switching the node on again does not revive the routine.
        Step(120);
        AssertCalls("");
        Assert.False(routine.IsRunning);

        IEnumerator<Wait> Outer()
        {
            _calls.Add("outer");
            yield return Wait.For(Inner());
            _calls.Add("after");
            yield return Wait.Seconds(1);
            _calls.Add("never");
        }

        IEnumerator<Wait> Inner()
        {
            _calls.Add("inner");
            yield return Wait.Seconds(0.5f);
        }
    }

    [Fact]
    public void ReparentingUnderAMirroredNodeCanKeepTheWorldPose()
    {
        var parent = new Node
        {
            LocalPosition = new(10, 0),
            LocalScale = new(-2, 2),
            LocalRotation = 90,
        };
        var child = new Node { LocalPosition = new(3, 4), LocalRotation = 30 };
        // A point away from the child's origin also shows a wrong rotation or scale, which
        // comparing positions alone would miss.
        var tip = child.ToWorld(Vector2.One);

        child.SetParent(parent, keepWorld: true);
        Assert.Equal(0, Vector2.Distance(tip, child.ToWorld(Vector2.One)), 0.001);

        // Moving the parent up by 1 takes the child from (3, 4) to (3, 5), which proves that it
        // really hangs under the new parent.
        parent.LocalPosition += Vector2.UnitY;
        Assert.Equal(0, Vector2.Distance(new(3, 5), child.Position), 0.001);
    }

    private void AssertCalls(string expected)
    {
        // An empty list joins to an empty string, so expecting "" means that no hook ran since the
        // last check.
        Assert.Equal(expected, string.Join(' ', _calls));
        _calls.Clear();
    }

    private sealed class Probe(string name, List<string> calls) : Component
    {
        public Action? Updated { get; init; }

        protected override void OnWake() => calls.Add($"{name}.wake");

        protected override void OnEnable() => calls.Add($"{name}.enable");

        protected override void OnFirstFrame() => calls.Add($"{name}.first");

        protected override void OnUpdate()
        {
            calls.Add($"{name}.update");
            // Called after the entry is logged, so an update that throws still shows in the list.
            Updated?.Invoke();
        }

        protected override void OnDisable() => calls.Add($"{name}.disable");

        protected override void OnDestroy() => calls.Add($"{name}.destroy");
    }
}
