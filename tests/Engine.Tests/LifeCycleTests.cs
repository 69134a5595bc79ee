/*
 * Pins down the order in which the runtime calls a component's life-cycle methods, and what
 * becomes of objects that are deactivated, destroyed or left behind by a scene change. Small
 * private components append their calls to a list that the test supplies. A test sets up objects,
 * clears the list, advances the headless host by whole frames and compares the list with the exact
 * sequence expected. Destruction and scene loads asked for between frames take effect during a
 * later Step, except for DestroyNow, so the point at which a test steps matters as much as what it
 * asserts.
 */
namespace DogsGame.Engine.Tests;

public sealed class LifeCycleTests : IDisposable
{
    /// <summary>
    /// Made anew for each test, as xUnit builds a new instance of the class per test. Objects
    /// constructed below without naming a runtime are driven by this host, so it has to exist
    /// before them.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Recorder : Component
    {
        public string Id = "";
        public List<string> Log = new();

        protected override void OnCreate() => Log.Add(Id + ".create");
        protected override void OnEnable() => Log.Add(Id + ".enable");
        protected override void OnStart() => Log.Add(Id + ".start");
        protected override void OnUpdate() => Log.Add(Id + ".update");
        protected override void OnLateUpdate() => Log.Add(Id + ".late");
        protected override void OnDisable() => Log.Add(Id + ".disable");
        protected override void OnDestroyed() => Log.Add(Id + ".destroyed");
    }

    /// <summary>
    /// Log and Id are set after AddComponent returns, so anything called within it lands in the
    /// component's own default list under an empty Id. A test that wants to see creation must
    /// therefore add to an inactive object and activate it afterwards.
    /// </summary>
    private static Recorder Add(SceneObject o, string id, List<string> log)
    {
        var r = o.AddComponent<Recorder>();
        r.Log = log;
        r.Id = id;
        return r;
    }

    [Fact]
    public void Two_components_follow_the_frame_order_and_end_with_a_scene_change()
    {
        var log = new List<string>();
        var o = new SceneObject("thing");
        o.SetActive(false); // so that creation runs once both are configured
        Add(o, "a", log);
        Add(o, "b", log);
        o.SetActive(true);
        // Activation finishes one component before it turns to the next, whereas the frame below
        // runs each phase over both components.
        Assert.Equal(["a.create", "a.enable", "b.create", "b.enable"], log);

        log.Clear();
        _host.Step();
        Assert.Equal(["a.start", "b.start", "a.update", "b.update", "a.late", "b.late"], log);

        log.Clear();
        _host.Step();
        // OnStart is missing from the second frame because it runs once per component.
        Assert.Equal(["a.update", "b.update", "a.late", "b.late"], log);

        log.Clear();
        _host.Runtime.RegisterScene("next", _ => { });
        // Only asks for the load. The swap comes at the end of the next Step, so the old
        // components still get one full frame.
        _host.Runtime.LoadScene("next");
        _host.Step();
        // The frame finishes, then the old scene goes: all disables before any destruction.
        Assert.Equal(["a.update", "b.update", "a.late", "b.late", "a.disable", "b.disable", "b.destroyed", "a.destroyed"], log);
        Assert.False(o.IsAlive());
        Assert.Equal("next", _host.Runtime.CurrentSceneName);
    }

    [Fact]
    public void Kept_objects_survive_a_scene_change_and_keep_running()
    {
        var log = new List<string>();
        var kept = new SceneObject("GameMainLogic");
        Add(kept, "k", log);
        _host.Runtime.KeepAcrossLoads(kept);
        var dropped = new SceneObject("scenery");
        _host.Runtime.RegisterScene("house", rt => _ = new SceneObject(rt, "fresh"));
        _host.Runtime.LoadScene("house");
        // The old scene is replaced during this step. The log is cleared afterwards so that the
        // next step shows the kept component's ordinary frame, with no second start.
        _host.Step();
        log.Clear();
        _host.Step();
        Assert.True(kept.IsAlive());
        Assert.False(dropped.IsAlive());
        Assert.NotNull(_host.Runtime.Find("fresh"));
        Assert.Equal(["k.update", "k.late"], log);
    }

    [Fact]
    public void Inactive_object_delays_creation_until_first_activation()
    {
        var log = new List<string>();
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent);
        // The child is active itself, but its inactive parent holds back even OnCreate.
        Add(child, "c", log);
        _host.Step();
        Assert.Empty(log);
        parent.SetActive(true);
        Assert.Equal(["c.create", "c.enable"], log);
        parent.SetActive(false);
        // Only the last entry matters; the create and enable calls from the activation are still
        // in the list.
        Assert.Equal("c.disable", log[^1]);
        Assert.False(child.ActiveInHierarchy);
        // Deactivating the parent changes what the child counts as in the tree, not the child's
        // own flag.
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void Destroyed_component_held_in_a_field_reads_as_absent()
    {
        var log = new List<string>();
        var o = new SceneObject("o");
        var held = Add(o, "x", log);
        // A second reference typed as the base class, to show that the liveness check does not
        // depend on the static type.
        Component? heldAsBase = held;
        _host.Runtime.Destroy(held);
        Assert.True(held.IsAlive()); // deferred: still there until the end of the frame
        _host.Step();
        Assert.False(held.IsAlive());
        Assert.False(heldAsBase.IsAlive());
        // The field still refers to the managed object; OrNull turns a destroyed one into a real
        // null, so that null operators work on it.
        Assert.Null(held.OrNull());
        Assert.Null(o.GetComponent<Recorder>());
        Assert.Contains("x.destroyed", log);
    }

    [Fact]
    public void Destroy_now_after_a_delay_and_of_a_parent()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent);
        var later = new SceneObject("later");
        _host.Runtime.Destroy(later, 0.5f);
        _host.Runtime.DestroyNow(parent);
        Assert.False(parent.IsAlive());
        Assert.False(child.IsAlive());
        // Destroying the parent takes the child along and drops the parent from the list of roots
        // at once, without a frame in between.
        Assert.DoesNotContain(parent, _host.Runtime.RootObjects);

        // 0.45 s falls short of the 0.5 s delay; the further 0.1 s brings the total to 0.55 s and
        // past it.
        _host.StepSeconds(0.45);
        Assert.True(later.IsAlive());
        _host.StepSeconds(0.1);
        Assert.False(later.IsAlive());
    }

    private sealed class Thrower : Component
    {
        public int Updates;
        protected override void OnUpdate()
        {
            // Counted before the throw, so the number tells how often the runtime called in, not
            // how often the update succeeded.
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void A_throwing_component_is_logged_and_the_frame_goes_on()
    {
        var log = new List<string>();
        var o = new SceneObject("o");
        var t = o.AddComponent<Thrower>();
        // Added after the thrower on the same object, so it would miss its updates if the
        // exception ended the frame.
        Add(o, "after", log);
        _host.Step(2);
        // Two calls in two frames: a component that throws is neither removed nor disabled.
        Assert.Equal(2, t.Updates);
        Assert.Equal(2, log.Count(l => l == "after.update"));
        Assert.True(_host.LogSink.Contains("boom", LogLevel.Error));
    }

    [Fact]
    public void Component_added_during_update_starts_next_frame()
    {
        var log = new List<string>();
        var o = new SceneObject("o");
        var spawner = o.AddComponent<Spawner>();
        spawner.Log = log;
        _host.Step();
        // Creation and enabling belong to the frame of the AddComponent call. OnLateUpdate is held
        // back with OnStart and OnUpdate, although the late phase of that frame was still to come.
        Assert.Equal(["spawned.create", "spawned.enable"], log);
        log.Clear();
        _host.Step();
        Assert.Equal(["spawned.start", "spawned.update", "spawned.late"], log);
    }

    private sealed class Spawner : Component
    {
        public List<string> Log = new();
        /// <summary>
        /// Limits the spawner to one component; without it each frame would add another and the
        /// second log would hold extra creation calls.
        /// </summary>
        private bool _done;

        protected override void OnUpdate()
        {
            if (_done) return;
            _done = true;
            SceneObject.AddComponent<Spawned>();
        }
    }

    private sealed class Spawned : Component
    {
        /// <summary>
        /// Looked up through the spawner on the same object, so that the list is there for the very
        /// first callback, before a caller could assign it.
        /// </summary>
        private List<string> Log => SceneObject.GetComponent<Spawner>()!.Log;
        protected override void OnCreate() => Log.Add("spawned.create");
        protected override void OnEnable() => Log.Add("spawned.enable");
        protected override void OnStart() => Log.Add("spawned.start");
        protected override void OnUpdate() => Log.Add("spawned.update");
        protected override void OnLateUpdate() => Log.Add("spawned.late");
    }
}
