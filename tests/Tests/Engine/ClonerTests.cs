/*
 * Checks what EngineObject.Instantiate copies, what it shares and which hooks it sets off, for
 * live objects, prototypes read by TemplateReader, and assets. A test builds a small tree, clones
 * it and compares the copy with the original; where hooks matter, it compares the static
 * Recorder.Log instead. xunit makes a new instance for each test, so the constructor resets the
 * engine and that log before a test body runs. Runtime.Step stands for one frame, so its place
 * among the calls decides which hooks have run by an assertion.
 */
using Quarn;
using Xunit;

namespace VornFall.Tests.Engine;

public class ClonerTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this sprite already exists when the
    /// engine is reset, and the tests rely on it staying usable afterwards.
    /// </summary>
    private readonly Sprite _icon = EngineFixture.Sprite();

    public ClonerTests() => EngineFixture.Reset();

    [Fact]
    public void ReferencesInsideTheTreeFollowTheCopyAndOthersStay()
    {
        // Has no parent link to root, so references to it must still point at this very object
        // after the cloning.
        var outside = new SceneObject("Outside");
        var root = new SceneObject("Root");
        var arm = new SceneObject("Arm");
        arm.Transform.SetParent(root.Transform);
        arm.Transform.LocalPosition = new Vector3(1, 2, 0);
        var body = arm.AddComponent<SpriteRenderer>();
        body.Sprite = _icon;
        var p = root.AddComponent<Probe>();
        (p.Target, p.Arm, p.Body, p.Icon) = (outside, arm.Transform, body, _icon);
        // One element lies inside the tree and one outside, so the choice between copy and
        // original has to be made for each element, not once for the list.
        p.Points = [arm.Transform, outside.Transform];
        p.Steps = [1, 2];
        p.Icons = [_icon];
        // The private field is reachable for copying only through its Saved mark; no public setter
        // would carry the 9 across.
        p.SetSecret(9);

        var copy = EngineObject.Instantiate(root);

        var q = copy.GetComponent<Probe>()!;
        var copyArm = copy.Transform.Find("Arm")!;
        Assert.NotSame(arm.Transform, copyArm);
        Assert.Same(copyArm, q.Arm);
        Assert.Same(copyArm.SceneObject.GetComponent<SpriteRenderer>(), q.Body);
        Assert.Equal([copyArm, outside.Transform], q.Points);
        Assert.Same(outside, q.Target);
        Assert.Same(_icon, q.Icon);
        Assert.Same(_icon, q.Body!.Sprite);
        Assert.Equal(9, q.Secret);
        Assert.Equal(new Vector3(1, 2, 0), copyArm.LocalPosition);
        // Collections are the copy's own.
        Assert.NotSame(p.Steps, q.Steps);
        Assert.NotSame(p.Points, q.Points);
        Assert.NotSame(p.Icons, q.Icons);
        // Writing 5 through the copy and still reading 1 in the original shows separate storage,
        // not just a different wrapper.
        q.Steps[0] = 5;
        Assert.Equal(1, p.Steps[0]);
    }

    [Fact]
    public void CloningAComponentReturnsTheCopysComponent()
    {
        var root = new SceneObject("Root");
        root.AddComponent<Probe>();
        // The first probe keeps Count 0 and this one gets 2, so returning the copied object's
        // first Probe would fail with 0.
        var second = root.AddComponent<Probe>();
        second.Count = 2;

        var copy = EngineObject.Instantiate(second);

        Assert.NotSame(second, copy);
        Assert.Equal(2, copy.Count);
        // The whole object is cloned along with the component, so the result never sits on root.
        Assert.NotSame(root, copy.SceneObject);
        Assert.Same(copy.SceneObject.Transform, copy.Transform);
    }

    [Fact]
    public void CloningAnAssetReturnsItUnchanged() => Assert.Same(_icon, EngineObject.Instantiate(_icon));

    [Fact]
    public void APrototypeCloneIsLiveWakesAtOnceAndStartsNextFrame()
    {
        var prototype = TemplateReader.Read("""
            { "name": "P", "components": [{ "type": "Recorder", "fields": { "Label": "p" } }],
              "children": [{ "name": "Off", "active": false, "components": [{ "type": "Recorder", "fields": { "Label": "off" } }] },
                           { "name": "Quiet", "components": [{ "type": "Recorder", "fields": { "Label": "quiet", "Enabled": false } }] }] }
            """, "P.prefab", (_, _) => null);
        var parent = new SceneObject("Parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        // The log is not cleared between reading the prototype and cloning it, so the exact list
        // compared below also proves that neither the reading nor this frame ran a hook.
        Runtime.Step(1 / 30f);

        // Wake is logged as "p:Wake", label included, so the fields must be in place before Wake
        // runs. The recorder on Off logs nothing because its object is inactive.
        var live = EngineObject.Instantiate(prototype, parent.Transform);

        Assert.False(live.IsPrototype);
        Assert.True(live.ActiveInHierarchy);
        Assert.Same(parent.Transform, live.Transform.Parent);
        // The parent's 10 plus the clone's own local 0.
        Assert.Equal(10f, live.Transform.Position.x);
        Assert.False(live.Transform.Find("Off")!.SceneObject.ActiveSelf);
        Assert.False(live.Transform.Find("Quiet")!.SceneObject.GetComponent<Recorder>()!.Enabled);
        // A disabled behaviour on an active object wakes but does not enable.
        Assert.Equal(["p:Wake", "p:Enable", "quiet:Wake"], Recorder.Log);
        // Clearing here separates the hooks that ran inside Instantiate from those of the next
        // frame, where Start comes first.
        Recorder.Log.Clear();
        Runtime.Step(1 / 30f);
        Assert.Equal(["p:Start", "p:Update", "p:LateUpdate"], Recorder.Log);
        Assert.Same(live, SceneObject.Find("Parent/P"));
        Assert.Same(live, SceneObject.Find("/Parent/P"));
        // SceneObject.Find passes over inactive objects, by path and by bare name, although
        // Transform.Find reached the same object above.
        Assert.Null(SceneObject.Find("Parent/P/Off"));
        Assert.Null(SceneObject.Find("Off"));
    }

    [Fact]
    public void AnInactiveOriginalGivesAnInactiveCopyThatRunsNothing()
    {
        var root = new SceneObject("Root");
        root.AddComponent<Recorder>().Label = "r";
        root.SetActive(false);
        // Building the original has logged its own wake, enable and disable; from here on only new
        // entries count.
        Recorder.Log.Clear();

        var copy = EngineObject.Instantiate(root);
        Runtime.Step(1 / 30f);

        Assert.False(copy.ActiveSelf);
        Assert.Empty(Recorder.Log);
        // The original had already woken, yet the copy wakes now: that state is not carried over.
        copy.SetActive(true);
        Assert.Equal(["r:Wake", "r:Enable"], Recorder.Log);
    }

    [Fact]
    public void SceneFileRootsBecomeSceneRoots()
    {
        // The file's root has no name and no components. It only holds the children, and they
        // become the two scene roots.
        var scene = TemplateReader.Read("""{ "children": [{ "name": "A" }, { "name": "B", "tag": "MainCamera", "components": [{ "type": "Camera" }] }] }""",
            "S.quarn", (_, _) => null);

        Scene.Load(scene);

        Assert.Equal(2, Scene.RootCount);
        Assert.Equal(("A", "B"), (Scene.GetRoot(0).Name, Scene.GetRoot(1).Name));
        Assert.Same(Scene.GetRoot(1).GetComponent<Camera>(), Camera.Main);
    }

    // Accessors are reflected at first and compiled once used often: both must read and write alike.
    [Fact]
    public void ManyCopiesKeepEveryValueAndARefusingSetterStillSaysWhy()
    {
        var root = new SceneObject("Root");
        var p = root.AddComponent<Probe>();
        (p.Count, p.Speed, p.Label, p.Mode, p.Tint, p.Positive) = (7, 2.5f, "seven", BlendMode.Additive, Color.red, 3);
        p.SetSecret(11);

        // The count must exceed the number of uses at which accessors are compiled, or the second
        // way goes untested. Comparing inside the loop covers copies from both sides of the
        // switch.
        for (var i = 0; i < 200; i++)
        {
            var q = EngineObject.Instantiate(root).GetComponent<Probe>()!;
            Assert.Equal((7, 2.5f, "seven", BlendMode.Additive, Color.red, 3, 11), (q.Count, q.Speed, q.Label, q.Mode, q.Tint, q.Positive, q.Secret));
        }
        // Probe's setter throws ArgumentOutOfRangeException; the reader has to turn it into a
        // ContentException that keeps the setter's reason and puts the field's path before it.
        var e = Assert.Throws<ContentException>(() => TemplateReader.Read(
            """{ "components": [{ "type": "Probe", "fields": { "Positive": -1 } }] }""", "T.prefab", (_, _) => null));
        Assert.Contains("fields.Positive: must not be negative", e.Message);
    }
}
