/*
 * Pins down when a behaviour's hooks run and what switching, destroying, ordering or throwing does
 * to them. The journal tests attach a recording behaviour to a scene object, step the headless
 * host by whole frames and compare the entries written. Creation and enabling happen inside the
 * call that adds the component to an active object, while the first-active, per-frame and late
 * hooks need a step. Destruction waits for the end of a frame. Taking or clearing the journal
 * between steps matters, because each expected list covers just what was written since.
 */
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tests.Support;

namespace Turnkeep.Engine.Tests.Scene;

public sealed class LifecycleTests : EngineTest
{
    [Fact]
    public void HooksRunInLifecycleOrder()
    {
        var obj = new SceneObject("A");
        obj.AddComponent<Recorder>();
        Assert.Equal(["A:created", "A:enabled"], Journal.Take());

        Host.Step();
        Assert.Equal(["A:first", "A:frame", "A:late"], Journal.Take());

        Host.Step();
        Assert.Equal(["A:frame", "A:late"], Journal.Take());

        // Destroy only marks the object: no hook runs yet, it still exists, and it gets one more
        // full frame before it goes.
        obj.Destroy();
        Assert.Empty(Journal.Take());
        Assert.True(obj.Exists);

        Host.Step();
        Assert.Equal(["A:frame", "A:late", "A:disabled", "A:destroyed"], Journal.Take());
        Assert.False(obj.Exists);

        Host.Step();
        Assert.Empty(Journal.Take());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ObjectCreatedInactiveIsCreatedWhenFirstActivated(bool inactiveThroughParent)
    {
        var parent = new SceneObject("Parent");
        var obj = new SceneObject("B", parent.Transform);
        var switched = inactiveThroughParent ? parent : obj;
        // Has to come before AddComponent, which on an active object would run the creation hook
        // at once.
        switched.SetActive(false);
        obj.AddComponent<Recorder>();

        Host.Step(3);
        Assert.Empty(Journal.Take());
        Assert.False(obj.ActiveInHierarchy);

        // The held-back creation runs inside this call, without waiting for a step.
        switched.SetActive(true);
        Assert.Equal(["B:created", "B:enabled"], Journal.Take());
        Host.Step();
        Assert.Equal(["B:first", "B:frame", "B:late"], Journal.Take());

        switched.SetActive(false);
        Assert.Equal(["B:disabled"], Journal.Take());
        Host.Step();
        Assert.Empty(Journal.Take());

        switched.SetActive(true);
        Host.Step();
        // Creation and first-active are once in a lifetime, so neither comes back on the second
        // activation.
        Assert.Equal(["B:enabled", "B:frame", "B:late"], Journal.Take());
    }

    [Fact]
    public void DisabledBehaviourWaitsForItsFirstActiveUntilEnabled()
    {
        var obj = new SceneObject("C");
        var recorder = obj.AddComponent<Recorder>();
        recorder.Enabled = false;
        Host.Step(2);
        // The first two entries come from AddComponent, before the switch-off; the two frames add
        // nothing, not even the first-active hook.
        Assert.Equal(["C:created", "C:enabled", "C:disabled"], Journal.Take());

        recorder.Enabled = true;
        Host.Step();
        Assert.Equal(["C:enabled", "C:first", "C:frame", "C:late"], Journal.Take());
    }

    [Fact]
    public void ReactivatingDuringOnCreationEnablesOnce()
    {
        new SceneObject("D").AddComponent<Blinker>();
        Host.Step();
        // The object goes off and on again inside its own creation hook, which must not lead to a
        // second enabled entry.
        Assert.Equal(["D:created", "D:enabled", "D:first", "D:frame", "D:late"], Journal.Take());
    }

    /// <summary>
    /// The public overload takes a parameter and must not be mistaken for the per-frame hook, nor
    /// hide it.
    /// </summary>
    [Fact]
    public void HookWithAnOverloadOfTheSameNameStillRuns()
    {
        new SceneObject("E").AddComponent<Overloaded>();
        Host.Step();
        Assert.Equal(["E:frame"], Journal.Take());
    }

    [Fact]
    public void DestructionRequestedDuringAFrameIsCarriedOutAtItsEnd()
    {
        var victim = new SceneObject("Victim");
        victim.AddComponent<Recorder>().EachFrame = r =>
        {
            if (Host.Frames == 2) r.SceneObject.Destroy();
        };
        var child = new SceneObject("Child", victim.Transform);
        child.AddComponent<Recorder>();
        var existedAfterRequest = new List<bool>();
        // Its order value of 100 puts it after the victim in the frame, so it looks once the
        // request has been made.
        new SceneObject("Watcher").AddComponent<LateWatcher>().Seen = () =>
        {
            if (Host.Frames == 2) existedAfterRequest.Add(victim.Exists && victim.IsDestroying);
        };
        Host.Step();
        Journal.Clear();

        Host.Step();
        // A single true means that the watcher ran once in frame 2 and found the victim marked but
        // still there.
        Assert.Equal([true], existedAfterRequest);
        Assert.False(victim.Exists);
        Assert.False(child.Exists);
        // Children are destroyed first; the victim's own late step still ran in the frame of the request.
        Assert.Equal(
            ["Victim:frame", "Child:frame", "Victim:late", "Child:late", "Child:disabled", "Child:destroyed", "Victim:disabled", "Victim:destroyed"],
            Journal.Take());
        Assert.Null(World.Current.Scene.Find("Victim"));
    }

    [Fact]
    public void DelayedDestructionWaitsForGameTime()
    {
        var obj = new SceneObject("Timed");
        obj.Destroy(0.5f);
        // A delay of 0.5 s is 30 frames of 1/60 s, so the object must outlive the 29th and go in
        // the 30th.
        Host.Step(29); // 0.483 s
        Assert.True(obj.Exists);
        Host.Step(); // 0.500 s
        Assert.False(obj.Exists);
    }

    [Fact]
    public void PerFrameStepsRunByOrderValueThenCreation()
    {
        // Made first but expected last, so plain creation order could not pass; the values in play
        // are -5 for the early ones and 10 for this one.
        new SceneObject("Late1").AddComponent<LateOrder>();
        new SceneObject("Early1").AddComponent<EarlyOrder>();
        new SceneObject("Plain").AddComponent<Recorder>();
        new SceneObject("Early2").AddComponent<EarlyOrder>();
        Host.Step();
        Journal.Clear();

        // One created between frames joins in its place, not at the end.
        new SceneObject("Early3").AddComponent<EarlyOrder>();
        Host.Step();

        var frames = Journal.Take().Where(e => e.EndsWith(":frame", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["Early1:frame", "Early2:frame", "Early3:frame", "Plain:frame", "Late1:frame"], frames);
    }

    [Fact]
    public void BehaviourSwitchedOffDuringAFrameStopsAtOnceAndRejoinsInItsPlace()
    {
        var a = new SceneObject("A").AddComponent<Recorder>();
        var b = new SceneObject("B").AddComponent<Recorder>();
        var c = new SceneObject("C").AddComponent<Recorder>();
        a.EachFrame = _ =>
        {
            // A runs before B, so B is switched off before its turn and must lose that very frame.
            if (Host.Frames == 2) b.Enabled = false;
            if (Host.Frames == 3) b.Enabled = true;
        };
        Host.Step();
        Journal.Clear();

        Host.Step();
        Assert.Equal(["A:frame", "B:disabled", "C:frame"], FramesAndSwitches());
        Host.Step();
        // B is enabled during the walk but does not run in that frame; it takes its place between
        // A and C again from the next one.
        Assert.Equal(["A:frame", "B:enabled", "C:frame"], FramesAndSwitches());
        Host.Step();
        Assert.Equal(["A:frame", "B:frame", "C:frame"], FramesAndSwitches());
        Assert.True(c.Exists);
    }

    /// <summary>
    /// A walk over a big crowd (from 1,500 members) looks at the behaviours a few places ahead of it, the
    /// physics steps' walk further than the per-frame one: what the running one does to them, near or far
    /// ahead (switched off, removed, moved in the hierarchy, destroyed with their objects), must show
    /// exactly as in a walk that looks at nothing ahead.
    /// </summary>
    [Theory]
    [InlineData("disable", "frame")]
    [InlineData("remove", "frame")]
    [InlineData("reparent", "frame")]
    [InlineData("destroy", "frame")]
    [InlineData("disable", "step")]
    [InlineData("remove", "step")]
    [InlineData("reparent", "step")]
    [InlineData("destroy", "step")]
    public void ACrowdsWalkSeesWhatIsDoneAheadOfIt(string change, string walk)
    {
        // Above the 1,500 members from which the walk looks ahead.
        const int crowd = 1600;
        var members = new CrowdMember[crowd];
        var holder = new SceneObject("Holder");
        for (var i = 0; i < crowd; i++)
        {
            var obj = new SceneObject($"M{i:0000}");
            // Gives each member a child, so moving or destroying it concerns a small subtree, not
            // a lone object.
            new SceneObject("Part", obj.Transform);
            members[i] = obj.AddComponent<CrowdMember>();
        }
        // Every third of the next thirty: the near ones and some beyond any look-ahead.
        var touched = Enumerable.Range(4, 30).Where(i => i % 3 == 0).ToHashSet();
        var done = false;
        members[3].Hook = hook =>
        {
            // Acts once, in the second frame and from the walk under test, so that the change
            // lands in the middle of that walk.
            if (Host.Frames != 2 || hook != walk || done) return;
            done = true;
            foreach (var i in touched)
            {
                var m = members[i];
                switch (change)
                {
                    case "disable": m.Enabled = false; break;
                    // Takes away just the behaviour; its object stays in the scene.
                    case "remove": m.SceneObject.RemoveComponent(m); break;
                    case "reparent": m.Transform.SetParent(holder.Transform); break;
                    default: m.SceneObject.Destroy(); break;
                }
            }
        };
        Host.Step();
        Journal.Clear();

        // A frame of 1/60 s after one that had no physics step: each of these two has one.
        Host.Step();
        Host.Step();

        // Switched off and removed ones stop at once; moved ones go on; destroyed ones end with the frame.
        var stopsAtOnce = change is "disable" or "remove";
        var goesOn = change == "reparent";
        var ran = Journal.All.Where(e => e.EndsWith(":" + walk, StringComparison.Ordinal)).CountBy(e => e).ToDictionary();
        for (var i = 0; i < crowd; i++)
        {
            var runs = ran.GetValueOrDefault($"M{i:0000}:{walk}");
            // Two walks are counted. Untouched and moved members run in both; disabled and removed
            // ones in neither, as member 3 acts before their turn; destroyed ones run once, in the
            // frame of the request.
            var expected = !touched.Contains(i) || goesOn ? 2 : stopsAtOnce ? 0 : 1;
            Assert.True(expected == runs, $"M{i:0000} ran {runs} times, not {expected} ({change}, {walk}).");
        }
    }

    [Fact]
    public void PhysicsStepsFollowTheFixedStep()
    {
        var counter = new SceneObject("Body").AddComponent<PhysicsCounter>();
        Host.Step();
        Assert.Equal(0, counter.Steps); // 1/60 s is less than one 0.02 s step
        Host.Step(179);
        // In total 180 frames of 1/60 s are 3 s, and 3 / 0.02 = 150 steps; time left over from a
        // frame has to carry into the next.
        Assert.Equal(150, counter.Steps); // 3 s
    }

    [Theory]
    [InlineData("created")]
    [InlineData("enabled")]
    [InlineData("first")]
    [InlineData("frame")]
    public void ExceptionInAHookIsReportedAndTheFrameGoesOn(string hook)
    {
        ExpectError("fault in");
        // Set before AddComponent, which already runs the creation and enabling hooks.
        Faulty.ThrowIn = hook;
        new SceneObject("Broken tower").AddComponent<Faulty>();
        var other = new SceneObject("Bystander").AddComponent<Recorder>();

        Host.Step(2);

        Assert.Equal(1, World.Current.ExceptionCount);
        Assert.Equal(1, Log.Count("'Broken tower'", LogLevel.Error));
        // The bystander comes after the faulty object, so losing either of its two frames would
        // mean that the exception had cut the walk short.
        Assert.Equal(2, Journal.All.Count(e => e == "Bystander:frame"));
        Assert.True(other.Exists);
        // The faulty behaviour keeps its later hooks.
        Assert.Contains("Broken tower:frame", Journal.All);
    }

    /// <summary>
    /// Empties the journal as it reads it, so each call covers the frames since the last one.
    /// </summary>
    private static string[] FramesAndSwitches() =>
        Journal.Take().Where(e => !e.EndsWith(":late", StringComparison.Ordinal)).ToArray();

    private sealed class Blinker : Recorder
    {
        protected override void OnCreated()
        {
            base.OnCreated();
            SceneObject.SetActive(false);
            SceneObject.SetActive(true);
        }

        /// <summary>
        /// Leaves out the base call, so the switch-off during creation writes no entry and the test
        /// sees only the enabling.
        /// </summary>
        protected override void OnDisabled()
        {
        }
    }

    private sealed class Overloaded : Behaviour
    {
        public void OnFrame(int times) => Journal.Add(Name, $"frame x{times}");

        protected override void OnFrame() => Journal.Add(Name, "frame");
    }

    private sealed class EarlyOrder : Recorder
    {
        public override int ExecutionOrder => -5;
    }

    private sealed class LateOrder : Recorder
    {
        public override int ExecutionOrder => 10;
    }

    private sealed class LateWatcher : Behaviour
    {
        public Action? Seen { get; set; }
        public override int ExecutionOrder => 100;
        /// <summary>
        /// Does nothing until the test has set the callback, which happens after the component was
        /// added.
        /// </summary>
        protected override void OnFrame() => Seen?.Invoke();
    }

    private sealed class CrowdMember : Behaviour
    {
        /// <summary>
        /// Called after the entry is written, so a member's own run is counted even when its hook
        /// changes others.
        /// </summary>
        public Action<string>? Hook { get; set; }

        protected override void OnFrame() => Ran("frame");
        protected override void OnPhysicsStep() => Ran("step");

        private void Ran(string hook)
        {
            Journal.Add(Name, hook);
            Hook?.Invoke(hook);
        }
    }

    private sealed class PhysicsCounter : Behaviour
    {
        public int Steps { get; private set; }
        protected override void OnPhysicsStep() => Steps++;
    }

    private sealed class Faulty : Behaviour
    {
        /// <summary>
        /// Static because the creation hook runs inside AddComponent, before a test could set
        /// anything on the instance; each case sets it anew.
        /// </summary>
        public static string ThrowIn { get; set; } = "";

        protected override void OnCreated() => Hook("created");
        protected override void OnEnabled() => Hook("enabled");
        protected override void OnFirstActive() => Hook("first");
        protected override void OnFrame() => Hook("frame");

        private void Hook(string hook)
        {
            // Written before the throw, so the frame entry is there even when the frame hook is
            // the faulty one.
            Journal.Add(Name, hook);
            // The per-frame hook runs in both steps but throws in frame 1 alone, which keeps the
            // expected exception count at 1 for each case.
            if (hook == ThrowIn && (hook != "frame" || GameTime.FrameCount == 1))
            {
                throw new InvalidOperationException($"fault in {hook}");
            }
        }
    }
}
