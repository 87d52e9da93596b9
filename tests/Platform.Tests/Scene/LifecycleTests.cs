/*
 * Fixes the order and number of lifecycle calls a behaviour receives as it is built, shown,
 * hidden, disabled, destroyed or made to fail. Most tests attach a Recorder through Add, step the
 * host frame by frame and compare the shared log of calls. The error tests use hosts that log
 * exceptions instead of rethrowing them, with behaviours that throw on purpose.
 */
namespace Ironshift.Platform.Tests.Scene;

public sealed class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Add replaces this list with the test's own, so several recorders can write into one log
        /// and their relative order shows.
        /// </summary>
        public List<string> Calls = new();
        public string Label = "";

        protected internal override void Awake() => Calls.Add(Label + ".Awake");
        protected internal override void OnEnable() => Calls.Add(Label + ".OnEnable");
        protected internal override void Start() => Calls.Add(Label + ".Start");
        protected internal override void FixedUpdate() => Calls.Add(Label + ".FixedUpdate");
        protected internal override void Update() => Calls.Add(Label + ".Update");
        protected internal override void OnDisable() => Calls.Add(Label + ".OnDisable");
        protected internal override void OnDestroy() => Calls.Add(Label + ".OnDestroy");
    }

    /// <summary>
    /// On an active object outside a scene build, AddComponent runs Awake and OnEnable before it
    /// returns. Those two calls then go to the recorder's initial list and miss the log; they are
    /// logged only when activation comes later, as in a scene build or on a hidden object.
    /// </summary>
    private static Recorder Add(GameObject go, string label, List<string> log)
    {
        var r = go.AddComponent<Recorder>();
        r.Label = label;
        r.Calls = log;
        return r;
    }

    [Fact]
    public void Scene_build_activates_in_build_order_and_starts_once_before_the_first_update()
    {
        var log = new List<string>();
        using var host = TestHost.Create(() =>
        {
            var a = new GameObject("a");
            var b = new GameObject("b", a.Transform);
            Add(a, "a", log);
            Add(b, "b", log);
        });
        // Activation runs after the build callback, object by object: a is both awake and enabled
        // before b is awakened.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], log);
        log.Clear();
        host.Step();
        // The first frame has no FixedUpdate, and all Starts come before any Update.
        Assert.Equal(["a.Start", "b.Start", "a.Update", "b.Update"], log);
        host.Step();
        // The log was not cleared after the first step, so its four entries are skipped.
        Assert.Equal(["a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update"], log.Skip(4));
    }

    [Fact]
    public void Awake_during_a_scene_build_already_sees_the_whole_tree()
    {
        GameObject? child = null;
        Transform? seen = null;
        using var host = TestHost.Create(() =>
        {
            var root = new GameObject("root");
            // The callback is set after AddComponent and the child is made later still, so this
            // works only because Awake waits for the whole build to finish.
            root.AddComponent<Probe>().OnAwake = p => seen = p.Transform.Find("child");
            child = new GameObject("child", root.Transform);
        });
        Assert.Same(child!.Transform, seen);
    }

    private sealed class Probe : Behaviour
    {
        public Action<Probe>? OnAwake;
        protected internal override void Awake() => OnAwake?.Invoke(this);
    }

    [Fact]
    public void Hiding_disables_the_subtree_and_showing_enables_it_without_a_second_awake()
    {
        var log = new List<string>();
        using var host = TestHost.Create();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        Add(child, "c", log);
        // This step gets Start out of the way, so it cannot appear in the logs checked below.
        host.Step();
        log.Clear();

        parent.SetActive(false);
        host.Step();
        Assert.Equal(["c.OnDisable"], log);
        // Only the state worked out from the parents changes; the child's own flag stays set.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        log.Clear();
        parent.SetActive(true);
        host.Step();
        // Fixed updates are filtered out, as how many fall into a frame is not the point here.
        // Neither Awake nor Start may show up again.
        Assert.Equal(["c.OnEnable", "c.Update"], log.Where(c => !c.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void An_object_built_hidden_is_not_awakened_until_shown()
    {
        var log = new List<string>();
        using var host = TestHost.Create();
        var go = new GameObject("hidden");
        // The object must be hidden before the component is added, or Awake would run inside
        // AddComponent.
        go.SetActive(false);
        Add(go, "h", log);
        host.Step();
        Assert.Empty(log);
        go.SetActive(true);
        // Showing the object makes both calls at once, without a frame.
        Assert.Equal(["h.Awake", "h.OnEnable"], log);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_the_object_then_compares_as_gone()
    {
        var log = new List<string>();
        using var host = TestHost.Create();
        var go = new GameObject("doomed");
        var r = Add(go, "d", log);
        host.Step();
        EngineObject.Destroy(go);
        // Until the frame ends the object still compares as alive and can be found by name.
        Assert.True(go != null);
        Assert.NotNull(GameObject.Find("doomed"));
        host.Step();
        Assert.True(go == null);
        // The component goes together with the object that carries it.
        Assert.True(r == null);
        Assert.False(go);
        Assert.Null(GameObject.Find("doomed"));
        Assert.Equal(["d.OnDisable", "d.OnDestroy"], log.TakeLast(2));
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_updates_and_hears_disable_and_enable()
    {
        var log = new List<string>();
        using var host = TestHost.Create();
        var r = Add(new GameObject("x"), "x", log);
        host.Step();
        log.Clear();
        r.Enabled = false;
        // Three frames add nothing more, so the single OnDisable is the whole log.
        host.Step(3);
        Assert.Equal(["x.OnDisable"], log);
        r.Enabled = true;
        host.Step();
        Assert.Equal(["x.OnDisable", "x.OnEnable", "x.Update"], log.Where(c => !c.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void Behaviours_switched_off_and_on_between_frames_are_each_updated_once_a_frame_in_the_order_they_came_on()
    {
        var log = new List<string>();
        using var host = TestHost.Create();
        var all = new[] { "a", "b", "c", "d" }.Select(label => Add(new GameObject(label), label, log)).ToArray();
        host.Step();
        all[0].Enabled = false;
        all[2].Enabled = false;
        log.Clear();
        host.Step();
        Assert.Equal(["b.Update", "d.Update"], log.Where(c => c.EndsWith(".Update")));
        // Switching c on before a is deliberate: both rejoin behind b and d, in the order of these
        // two lines and not of creation.
        all[2].Enabled = true;
        all[0].Enabled = true;
        log.Clear();
        host.Step();
        Assert.Equal(["b.Update", "d.Update", "c.Update", "a.Update"], log.Where(c => c.EndsWith(".Update")));
    }

    [Fact]
    public void Start_is_deferred_until_a_behaviour_disabled_before_its_first_frame_is_enabled()
    {
        var log = new List<string>();
        using var host = TestHost.Create();
        var r = Add(new GameObject("late"), "l", log);
        // Disabled before any frame has run, so Start is still owed when the behaviour is enabled
        // again.
        r.Enabled = false;
        host.Step(2);
        Assert.DoesNotContain("l.Start", log);
        r.Enabled = true;
        host.Step();
        Assert.Single(log, c => c == "l.Start");
    }

    [Fact]
    public void Errors_in_one_component_are_logged_and_the_frame_goes_on_when_not_rethrown()
    {
        var sink = new MemoryLogSink();
        // With rethrowing on, the first exception would reach the test and end the frame, so it is
        // switched off here.
        using var host = new HeadlessHost(new EngineOptions { LogSinks = [sink], RethrowErrors = false });
        // A bare HeadlessHost is used to pass options, so the test registers and loads its own
        // empty scene.
        host.Engine.Scenes.Register("s", () => { });
        host.Engine.LoadSceneNow("s");
        new GameObject("bad").AddComponent<Thrower>();
        var log = new List<string>();
        // Added after the thrower, so it gets its updates only if the frame carries on past the
        // error.
        Add(new GameObject("good"), "g", log);
        host.Step(2);
        Assert.Equal(2, log.Count(c => c == "g.Update"));
        // One error for each of the two frames: the failing behaviour is called again and not
        // dropped.
        Assert.Equal(2, host.Engine.ErrorCount);
        Assert.Contains(sink.Lines, l => l.Contains("Thrower") && l.Contains("boom"));
    }

    [Theory]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void A_per_frame_call_that_throws_is_logged_once_per_call_and_every_other_behaviour_still_gets_each_call(string failing)
    {
        var sink = new MemoryLogSink();
        using var host = new HeadlessHost(new EngineOptions { LogSinks = [sink], RethrowErrors = false });
        host.Engine.Scenes.Register("s", () => { });
        host.Engine.LoadSceneNow("s");
        // Healthy behaviours are added on either side of the failing one, so equal call lists show
        // that those before and after it are served alike.
        var first = new GameObject("first").AddComponent<PhaseThrower>();
        new GameObject("bad").AddComponent<PhaseThrower>().Failing = failing;
        var last = new GameObject("last").AddComponent<PhaseThrower>();
        host.Step(30);
        Assert.Equal(first.Calls, last.Calls);
        // The expected number of errors is taken from a healthy neighbour, because fixed updates
        // need not match the 30 frames.
        var failed = first.Calls.Count(c => c == failing);
        Assert.True(failed > 0);
        Assert.Equal(30, first.Calls.Count(c => c == "Update"));
        Assert.Equal(30, first.Calls.Count(c => c == "LateUpdate"));
        Assert.Equal(failed, host.Engine.ErrorCount);
        Assert.Contains(sink.Lines, l => l.Contains("PhaseThrower") && l.Contains(failing));
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class PhaseThrower : Behaviour
    {
        /// <summary>
        /// Empty matches none of the phases, so by default nothing is thrown.
        /// </summary>
        public string Failing = "";
        public readonly List<string> Calls = new();

        protected internal override void FixedUpdate() => Call("FixedUpdate");
        protected internal override void Update() => Call("Update");
        protected internal override void LateUpdate() => Call("LateUpdate");

        private void Call(string phase)
        {
            // Throws before recording, so a failed call leaves no entry in Calls.
            if (phase == Failing) throw new InvalidOperationException("boom in " + phase);
            Calls.Add(phase);
        }
    }
}
