/*
 * Checks when component hooks run and what destruction, activation, tags and parenting do to the
 * scene. Recorder components write "label:Hook" entries to the static Recorder.Log, and the local
 * Step runs one frame and then adds a "|", so a log shows both order and frame boundaries. Orders
 * pairs short scripts with the log each must leave, and HooksRunInOrder plays them; the other
 * tests set up their own scenes. The constructor's reset empties the shared log before each test.
 */
using Quarn;
using Xunit;

namespace VornFall.Tests.Engine;

public class LifecycleTests
{
    private const float Frame = 1 / 30f;

    public LifecycleTests() => EngineFixture.Reset();

    /// <summary>
    /// The actions are only stored here. They run inside the test, after the constructor has reset
    /// the engine, so they may create objects freely.
    /// </summary>
    public static TheoryData<string, Action, string[]> Orders => new()
    {
        { "added to an active object", () => { Add(new SceneObject()); Step(); Step(); },
            ["Wake", "Enable", "Start", "Update", "LateUpdate", "|", "Update", "LateUpdate", "|"] },
        { "added to an inactive object, then activated", () =>
            {
                // Nothing is logged before the first bar, because a component on an inactive
                // object does not wake. Wake and Enable then come from SetActive itself, before
                // the next frame.
                var o = new SceneObject();
                o.SetActive(false);
                Add(o);
                Step();
                o.SetActive(true);
                Step();
            },
            ["|", "Wake", "Enable", "Start", "Update", "LateUpdate", "|"] },
        { "switched off and on again", () =>
            {
                // Start does not come again after the second Enable: it runs once in a component's
                // life.
                var r = Add(new SceneObject());
                Step();
                r.Enabled = false;
                Step();
                r.Enabled = true;
                Step();
            },
            ["Wake", "Enable", "Start", "Update", "LateUpdate", "|", "Disable", "|", "Enable", "Update", "LateUpdate", "|"] },
        { "disabled before its first frame starts only once enabled", () =>
            {
                // Wake and Enable run as soon as the component is added, but Start waits for the
                // first frame in which it is enabled.
                var r = Add(new SceneObject());
                r.Enabled = false;
                Step();
                r.Enabled = true;
                Step();
            },
            ["Wake", "Enable", "Disable", "|", "Enable", "Start", "Update", "LateUpdate", "|"] },
        { "disabled behaviour on an object that wakes", () =>
            {
                var o = new SceneObject();
                o.SetActive(false);
                // Must be disabled before the object is activated; Wake then runs without Enable.
                Add(o).Enabled = false;
                o.SetActive(true);
                Step();
            },
            ["Wake", "|"] },
        { "parent deactivated and reactivated", () =>
            {
                var parent = new SceneObject();
                var child = new SceneObject();
                child.Transform.SetParent(parent.Transform);
                Add(child);
                Step();
                // The recorder sits on the child, so this shows the change reaching descendants.
                // No step follows the reactivation, hence no bar after the last Enable.
                parent.SetActive(false);
                Step();
                parent.SetActive(true);
            },
            ["Wake", "Enable", "Start", "Update", "LateUpdate", "|", "Disable", "|", "Enable"] },
        { "destroyed at frame end from its update", () =>
            {
                var r = Add(new SceneObject());
                // Destroy waits for the end of the frame, so LateUpdate still runs before Disable
                // and Destroy. The second frame is empty.
                r.OnHook["Update"] = x => EngineObject.Destroy(x);
                Step();
                Step();
            },
            ["Wake", "Enable", "Start", "Update", "LateUpdate", "Disable", "Destroy", "|", "|"] },
        { "destroyed at once before it started", () =>
            {
                var r = Add(new SceneObject());
                // Works at once: Disable and Destroy stand before the bar, and Start never runs.
                EngineObject.DestroyImmediate(r);
                Step();
            },
            ["Wake", "Enable", "Disable", "Destroy", "|"] },
        { "never woken, so never told of its end", () =>
            {
                // Without a Wake there is no Disable or Destroy either, so the expected log is
                // empty.
                var o = new SceneObject();
                o.SetActive(false);
                Add(o);
                EngineObject.DestroyImmediate(o);
            },
            [] },
        { "pause, resume and quit", () =>
            {
                Add(new SceneObject());
                Runtime.Pause(true);
                // Pausing while paused must add no second entry. Quit then tears the object down,
                // after its own hook.
                Runtime.Pause(true);
                Runtime.Pause(false);
                Runtime.Quit();
            },
            ["Wake", "Enable", "Pause", "Resume", "Quit", "Disable", "Destroy"] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void HooksRunInOrder(string name, Action act, string[] expected)
    {
        act();
        // Strips the default label so that the table can list bare hook names; the full log goes
        // into the failure message.
        Assert.True(expected.SequenceEqual(Recorder.Log.Select(e => e.Replace("r:", ""))), $"{name}: {string.Join(", ", Recorder.Log)}");
    }

    [Fact]
    public void PauseAndQuitReachOnlyRunningComponents()
    {
        Add(new SceneObject(), "on");
        var off = Add(new SceneObject(), "off");
        off.Enabled = false;
        var hidden = new SceneObject();
        Add(hidden, "hidden");
        // Hidden only after it has woken, so it is left out for being inactive and not for never
        // having run.
        hidden.SetActive(false);
        var paused = new List<bool>();
        Application.Paused += paused.Add;
        Recorder.Log.Clear();

        Runtime.Pause(true);
        // The event is static and would outlive the test, so the handler comes off before any
        // assertion can throw. Delegates made from the same list and method are equal, which is
        // why this finds the one added.
        Application.Paused -= paused.Add;

        Assert.Equal(["on:Pause"], Recorder.Log);
        Assert.Equal([true], paused);
        Assert.True(Runtime.IsPaused);
    }

    [Fact]
    public void ComponentsAddedOrRemovedDuringTheUpdateWalk()
    {
        var obj = new SceneObject();
        var first = Add(obj, "first");
        var victim = Add(obj, "victim");
        var sleeper = Add(obj, "sleeper");
        Step();
        // Changes the component list while the engine is walking it. The second expected log has
        // no further late:Wake, so the handler is expected to act in the first frame only.
        first.OnHook["Update"] = _ =>
        {
            EngineObject.DestroyImmediate(victim);
            sleeper.Enabled = false;
            Add(obj, "late");
        };
        Recorder.Log.Clear();

        Step();
        // Joined into a string before clearing, since Recorder.Log is the one shared list and
        // would be emptied with it.
        var frame = string.Join(" ", Recorder.Log);
        Recorder.Log.Clear();
        Step();

        // The destroyed and the disabled one are not called again; the newcomer waits for its start.
        Assert.Equal("first:Update victim:Disable victim:Destroy sleeper:Disable late:Wake late:Enable first:LateUpdate |", frame);
        Assert.Equal(["late:Start", "first:Update", "late:Update", "first:LateUpdate", "late:LateUpdate", "|"], Recorder.Log);
    }

    [Fact]
    public void DestructionTakesChildrenFirstAndLeavesNothingBehind()
    {
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child");
        child.Transform.SetParent(parent.Transform);
        var grandchild = new SceneObject("Grandchild");
        grandchild.Transform.SetParent(child.Transform);
        Add(parent, "p");
        Add(child, "c");
        Add(grandchild, "g");
        Recorder.Log.Clear();

        EngineObject.Destroy(parent);
        // Until the frame ends the object still counts as present, and its child can still be
        // found.
        Assert.True(parent != null);
        Assert.Same(child, SceneObject.Find("Child"));
        Step();

        // The deepest object goes first, and each one finishes its Disable and Destroy before its
        // parent begins.
        Assert.Equal(["g:Disable", "g:Destroy", "c:Disable", "c:Destroy", "p:Disable", "p:Destroy"],
            Recorder.Log.Where(e => e.EndsWith("Disable") || e.EndsWith("Destroy")));
        // The comparison operators treat a destroyed object as null even though the variable still
        // holds a reference.
        Assert.True(parent == null && child == null && grandchild.Transform == null);
        Assert.False(parent);
        Assert.Equal(0, Scene.RootCount);
        Assert.Null(SceneObject.Find("Child"));
    }

    [Fact]
    public void DestroyedObjectsCompareAsAbsentAndDestroyingTwiceIsHarmless()
    {
        var obj = new SceneObject();
        var r = Add(obj);
        EngineObject.DestroyImmediate(obj);
        EngineObject.Destroy(obj);
        EngineObject.DestroyImmediate(r);
        Step();

        // The component went down with its object, so the two later calls must not run its hook
        // again.
        Assert.Equal(1, Recorder.Log.Count(e => e == "r:Destroy"));
        // IsDestroyed can still be read through the reference, although comparing with null now
        // gives true.
        Assert.True(obj.IsDestroyed && r == null);
        Assert.Throws<InvalidOperationException>(() => obj.AddComponent<Recorder>());
    }

    [Fact]
    public void TagsAndSiblingOrder()
    {
        var root = new SceneObject("Root") { Tag = "Player" };
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        a.Transform.SetParent(root.Transform);
        b.Transform.SetParent(root.Transform);

        b.Transform.SetAsFirstSibling();

        Assert.Equal([b.Transform, a.Transform], [root.Transform.GetChild(0), root.Transform.GetChild(1)]);
        Assert.Equal(1, a.Transform.GetSiblingIndex());
        Assert.Same(root, SceneObject.FindWithTag("Player"));
        // Only known tags can be assigned; the same kind of assignment works below once the tag is
        // defined.
        Assert.Throws<ArgumentException>(() => a.Tag = "NoSuchTag");
        Tags.Define("Balloon");
        a.Tag = "Balloon";
        Assert.True(a.CompareTag("Balloon"));
    }

    [Fact]
    public void MovingAParentRaisesTheVersionOfEveryDescendant()
    {
        var root = new SceneObject("Root");
        var child = new SceneObject("Child");
        var grandchild = new SceneObject("Grandchild");
        child.Transform.SetParent(root.Transform);
        grandchild.Transform.SetParent(child.Transform);
        root.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Only Version is read between the two moves, which leaves the matrices stale from the
        // first. A change notice that stopped at an already stale child would never reach the
        // grandchild.
        var before = grandchild.Transform.Version;

        // The child's matrix is still dirty from the first move; the grandchild must see the second.
        root.Transform.LocalPosition = new Vector3(2, 0, 0);

        Assert.True(grandchild.Transform.Version > before);
        Assert.Equal(2f, grandchild.Transform.Position.x);
    }

    /// <summary>
    /// AddComponent on an active object runs Wake and Enable before it returns, so they are logged
    /// as ":Wake" and ":Enable". Once the label is known, entries that start with a colon get it
    /// put in front; those labelled earlier stay as they are. On an inactive object there is
    /// nothing to patch yet.
    /// </summary>
    private static Recorder Add(SceneObject obj, string label = "r")
    {
        var r = obj.AddComponent<Recorder>();
        r.Label = label;
        // The hooks of AddComponent ran before the label was set.
        for (var i = 0; i < Recorder.Log.Count; i++)
            Recorder.Log[i] = Recorder.Log[i].StartsWith(':') ? label + Recorder.Log[i] : Recorder.Log[i];
        return r;
    }

    /// <summary>
    /// The bar goes in after the frame, so entries between two bars come from the calls made since
    /// the first one and from the frame that the second one closes.
    /// </summary>
    private static void Step()
    {
        Runtime.Step(Frame);
        Recorder.Log.Add("|");
    }
}
