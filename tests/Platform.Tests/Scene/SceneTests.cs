/*
 * Covers scenes and the ways to reach objects in them: loading and reloading, finding by name,
 * path or tag, building from prefabs, and calling by name or through an event. Small nested
 * behaviours count or record what happens to them, and each test reads those records after acting
 * on a host. A scene switch asked for through SceneManager happens during the next step, so the
 * order of steps and checks matters.
 */
using System.Numerics;

namespace Ironshift.Platform.Tests.Scene;

public sealed class SceneTests
{
    /// <summary>
    /// Stands for a program's static state, which a reload must leave alone.
    /// </summary>
    private static class Counter
    {
        public static int Value;
    }

    private sealed class Ticker : Behaviour
    {
        public int Ticks;

        protected internal override void Start() => StartRoutine(Tick());

        private System.Collections.IEnumerator Tick()
        {
            // The routine never ends by itself, so only the destruction of its object can bring
            // the running count down.
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Reload_destroys_every_object_and_routine_and_keeps_static_state()
    {
        var builds = 0;
        using var host = TestHost.Create();
        host.Engine.Scenes.Register("level", () =>
        {
            builds++;
            new GameObject("ticker").AddComponent<Ticker>();
        });
        host.Engine.LoadSceneNow("level");
        host.Step(3);
        var first = GameObject.Find("ticker")!;
        Counter.Value = 42;
        Assert.Equal(1, host.Engine.RunningRoutines);

        SceneManager.LoadScene("level");
        // LoadScene only notes the request; the old scene lives on until the step below.
        Assert.Equal("level", host.Engine.PendingScene);
        host.Step();

        Assert.True(first == null);
        Assert.Equal(2, builds);
        Assert.Single(host.Engine.Scene.Objects);
        // The rebuilt ticker exists by now, but its Start has not run, so no routine is going
        // until the next frame.
        Assert.Equal(0, host.Engine.RunningRoutines);
        Assert.Equal(42, Counter.Value);
        host.Step();
        Assert.Equal(1, host.Engine.RunningRoutines);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused_with_its_name()
    {
        using var host = TestHost.Create();
        // An unknown name is refused at the call itself, not later when the scene would be
        // switched.
        var e = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }

    [Fact]
    public void Find_by_name_tag_path_and_child_index()
    {
        using var host = TestHost.Create();
        var root = new GameObject("root");
        var a = new GameObject("a", root.Transform) { Tag = "Enemy" };
        var b = new GameObject("b", root.Transform) { Tag = "Enemy" };
        var hidden = new GameObject("hidden", root.Transform) { Tag = "Enemy" };
        hidden.SetActive(false);

        Assert.Same(a, GameObject.Find("a"));
        Assert.Same(b, GameObject.Find("root/b"));
        // The global search passes over hidden objects, while the search below a transform finds
        // them.
        Assert.Null(GameObject.Find("hidden"));
        Assert.Same(hidden.Transform, root.Transform.Find("hidden"));
        Assert.Same(a, GameObject.FindWithTag("Enemy"));
        Assert.Equal([a, b], GameObject.FindGameObjectsWithTag("Enemy"));
        Assert.Same(b.Transform, root.Transform.GetChild(1));
        // Hidden children count as well.
        Assert.Equal(3, root.Transform.ChildCount);
    }

    private sealed class Marker : Behaviour
    {
        public int Awakes;
        protected internal override void Awake() => Awakes++;
    }

    [Fact]
    public void Prefabs_build_fresh_trees_and_a_built_object_can_be_copied()
    {
        using var host = TestHost.Create();
        var prefab = new Prefab("pod", () =>
        {
            var pod = new GameObject("pod");
            pod.AddComponent<Marker>();
            // The local offset of one unit up later shows whether a copy took over the scale of
            // its source.
            new GameObject("hatch", pod.Transform).Transform.LocalPosition = new Vector3(0, 1, 0);
            return pod;
        });
        Resources.Register("Pods/pod", prefab);

        var one = EngineObject.Instantiate(Resources.Load("Pods/pod")!, new Vector3(5, 0, 0), Quaternion.Identity);
        // Changed after building, so the copy has to take it from the object and not from the
        // prefab.
        one.Transform.LocalScale = new Vector3(2, 2, 2);
        var two = EngineObject.Instantiate(one);

        Assert.NotSame(one, two);
        Assert.Equal(1, one.GetComponent<Marker>()!.Awakes);
        // The copy's own Awake ran once; a copied counter would have made this 2.
        Assert.Equal(1, two.GetComponent<Marker>()!.Awakes);
        Assert.Equal(new Vector3(5, 0, 0), two.Transform.Position);
        // The hatch sits 1 up, doubled by the copied scale, above the pod at x = 5.
        Assert.Equal(new Vector3(5, 2, 0), two.Transform.Find("hatch")!.Position);
        Assert.Same(prefab, two.SourcePrefab);
    }

    [Fact]
    public void Copying_an_object_not_built_from_a_prefab_says_what_to_do()
    {
        using var host = TestHost.Create();
        // An object made directly has no builder to run again, so it cannot be copied.
        var e = Assert.Throws<InvalidOperationException>(() => EngineObject.Instantiate(new GameObject("plain")));
        Assert.Contains("Prefab", e.Message);
    }

    [Fact]
    public void Messages_by_name_reach_every_behaviour_that_has_the_method()
    {
        using var host = TestHost.Create();
        var go = new GameObject("target");
        var listener = go.AddComponent<Listener>();
        Assert.True(go.SendMessage("Hear", 7));
        Assert.True(go.SendMessage("Ping"));
        // The result tells whether anything had the method; a missing one is no error.
        Assert.False(go.SendMessage("Missing"));
        Assert.Equal([7, -1], listener.Heard);
    }

    private sealed class Listener : Behaviour
    {
        /// <summary>
        /// Hear and Ping are looked up by name as text, so renaming either needs the test's strings
        /// changed too.
        /// </summary>
        public List<int> Heard = new();
        public void Hear(int value) => Heard.Add(value);
        public void Ping() => Heard.Add(-1);
    }

    private sealed class Announcer
    {
        public delegate void Announce(int value);

        public static event Announce? Announced;

        public static bool Raise(int value)
        {
            // An event with no handlers is null, and calling it then would throw.
            if (Announced is null) return false;
            Announced(value);
            return true;
        }
    }

    private sealed class EventListener : Behaviour
    {
        public int Last;
        /// <summary>
        /// Subscribing and unsubscribing are paired with visibility. The event is static and
        /// outlives the host, so a handler left on it would be heard in later tests.
        /// </summary>
        protected internal override void OnEnable() => Announcer.Announced += Heard;
        protected internal override void OnDisable() => Announcer.Announced -= Heard;
        private void Heard(int value) => Last = value;
    }

    [Fact]
    public void A_class_level_event_is_raised_only_while_it_has_a_listener()
    {
        using var host = TestHost.Create();
        var go = new GameObject("listener");
        var listener = go.AddComponent<EventListener>();
        Assert.True(Announcer.Raise(3));
        Assert.Equal(3, listener.Last);
        // Hiding runs OnDisable at once, which removes the only handler.
        go.SetActive(false);
        Assert.False(Announcer.Raise(4));
        Assert.Equal(3, listener.Last);
    }
}
