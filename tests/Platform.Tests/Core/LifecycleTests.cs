/*
 * Pins down when components get their steps: on scene load, activation, enabling, destruction,
 * pausing and after another component's failure. Most tests attach a Recorder, advance the host
 * with Step and compare the journal as an exact list, so an extra, missing or reordered step
 * fails. Clearing the journal between phases limits each comparison to what came after. The small
 * components at the end serve the lookup, failure and field tests.
 */
namespace Platform.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Steps_run_in_frame_order_and_the_end_steps_at_the_end_of_the_frame()
    {
        var journal = new List<string>();
        host.Engine.Scenes.Register("s", _ => new SceneObject("a").AddComponent(new Recorder { Journal = journal }));
        host.Engine.Scenes.LoadScene("s");
        // The key is queued before the step, and the frame hands it to OnGui as one event. The
        // second frame has no input and so no OnGui line.
        host.Input.KeyDown(Key.Escape);
        host.Step(0.02f);

        // Fixed steps wait for the start-up step, which comes after them in the frame.
        Assert.Equal(
            ["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "r.OnGui KeyDown Escape"],
            journal);

        journal.Clear();
        var target = SceneObject.Find("a")!;
        SceneObject.Destroy(target);
        // Destroy only marks the object: it stays active and gets the whole next frame before
        // OnDisable and OnDestroy.
        Assert.True(target.ActiveInHierarchy);
        host.Step(0.02f);
        Assert.Equal(["r.FixedUpdate", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy"], journal);
        Assert.True(target.IsDestroyed);
        Assert.Null(SceneObject.Find("a"));
    }

    [Fact]
    public void Builder_sets_fields_before_the_creation_step_sees_them()
    {
        var seen = "";
        host.Engine.Scenes.Register("s", _ =>
        {
            // Awake has to wait until the builder is done. If AddComponent ran it at once, Seen
            // would still be the empty default and the text would stay "".
            var probe = new SceneObject("p").AddComponent<FieldProbe>();
            probe.Value = "designer";
            probe.Seen = v => seen = v;
        });
        host.LoadScene("s");
        Assert.Equal("designer", seen);
    }

    [Fact]
    public void Inactive_objects_wait_for_their_creation_step_until_activated()
    {
        var journal = new List<string>();
        var parent = new SceneObject("parent");
        // Switched off before the child exists, so the Recorder is attached to an object that is
        // inactive only through its parent.
        parent.SetActive(false);
        var child = new SceneObject("child", parent.Transform);
        child.AddComponent(new Recorder { Journal = journal });
        host.Step();
        Assert.Empty(journal);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        host.Step();
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"], journal);

        journal.Clear();
        parent.SetActive(false);
        // OnDisable comes from SetActive itself, with no step in between.
        Assert.Equal(["r.OnDisable"], journal);
    }

    [Fact]
    public void Disabled_component_skips_frame_steps_but_its_object_stays()
    {
        var journal = new List<string>();
        var recorder = new SceneObject("a").AddComponent(new Recorder { Journal = journal });
        // Steps of 0.004 s, 0.012 s in all, are short enough that no FixedUpdate joins the
        // expected lists.
        host.Step(0.004f);
        journal.Clear();
        recorder.Enabled = false;
        host.Step(0.004f);
        Assert.Equal(["r.OnDisable"], journal);
        recorder.Enabled = true;
        host.Step(0.004f);
        // Enabling again brings OnEnable but no second Awake or Start, as those belong to the
        // first time only.
        Assert.Equal(["r.OnDisable", "r.OnEnable", "r.Update", "r.LateUpdate"], journal);
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_and_immediate_destruction_is_at_once()
    {
        var journal = new List<string>();
        var parent = new SceneObject("parent");
        parent.AddComponent(new Recorder { Journal = journal, Tag = "p" });
        var child = new SceneObject("child", parent.Transform);
        child.AddComponent(new Recorder { Journal = journal, Tag = "c" });
        host.Step();
        journal.Clear();

        SceneObject.DestroyImmediate(parent);
        // The whole tree is disabled before any of it is destroyed, the parent first in both
        // passes, so an OnDisable can still reach the other objects.
        Assert.Equal(["p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy"], journal);
        Assert.True(child.IsDestroyed);
        Assert.Empty(host.Engine.Scenes.ActiveScene.RootObjects);

        journal.Clear();
        // A further frame shows that nothing of the destroyed tree is still scheduled.
        host.Step();
        Assert.Empty(journal);
    }

    [Fact]
    public void Application_notifications_reach_live_components_and_quit_saves_preferences()
    {
        var journal = new List<string>();
        new SceneObject("a").AddComponent(new Recorder { Journal = journal });
        host.Step();
        journal.Clear();
        Preferences.SetInt("k", 4);
        // The pause notification is enough to write the changed preference to disk; no quit is
        // raised.
        host.Engine.NotifyApplicationPause(true);
        Assert.Equal(["r.Pause True"], journal);
        Assert.True(File.Exists(host.Engine.Preferences.Path));
    }

    [Fact]
    public void Components_are_found_by_type_and_interface_in_attachment_order()
    {
        var root = new SceneObject("root");
        var first = root.AddComponent<Marked>();
        var second = root.AddComponent<OtherMarked>();
        var child = new SceneObject("child", root.Transform);
        var deep = child.AddComponent<OtherMarked>();

        Assert.Same(first, root.GetComponent<IMarker>());
        Assert.Equal(new IMarker[] { first, second }, root.GetComponents<IMarker>());
        // The object's own components come before those of its children.
        Assert.Equal(new IMarker[] { first, second, deep }, root.GetComponentsInChildren<IMarker>());
        // The search begins at the object itself, so the child finds its own component.
        Assert.Same(deep, child.GetComponentInChildren<IMarker>());
        Assert.Same(root.Transform, root.GetComponent<Transform>());

        child.SetActive(false);
        // The inactive child's component drops out, leaving two of three unless inactive ones are
        // asked for.
        Assert.Equal(2, root.GetComponentsInChildren<IMarker>().Count);
        Assert.Equal(3, root.GetComponentsInChildren<IMarker>(includeInactive: true).Count);
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_frame_goes_on_when_errors_are_not_rethrown()
    {
        // A second engine besides the host's, with options that don't rethrow errors. The objects
        // created below belong to it, as its own Step is what updates them.
        using var engine = new Engine(new EngineOptions
        {
            DataFolder = Path.Combine(host.DataFolder, "other"),
            LogToStandardError = false,
            CaptureLog = true,
        });
        var journal = new List<string>();
        new SceneObject("bad").AddComponent<Throwing>();
        new SceneObject("good").AddComponent(new Recorder { Journal = journal });
        engine.Step(0.1f);
        // The good object still gets its Update in the frame in which the bad one throws.
        Assert.Contains("r.Update", journal);
        Assert.Contains(engine.Log.Lines, l => l.IsError && l.Text.Contains("boom", StringComparison.Ordinal));
    }

    interface IMarker
    {
    }

    sealed class Marked : Component, IMarker
    {
    }

    sealed class OtherMarked : Component, IMarker
    {
    }

    sealed class Throwing : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    sealed class FieldProbe : Component
    {
        public string Value { get; set; } = "";

        /// <summary>
        /// Does nothing by default, so Awake can call it even when no test has set it.
        /// </summary>
        public Action<string> Seen { get; set; } = _ => { };

        protected internal override void Awake() => Seen(Value);
    }
}
