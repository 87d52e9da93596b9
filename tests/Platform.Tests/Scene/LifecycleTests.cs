namespace Ironshift.Platform.Tests.Scene;

public sealed class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public static readonly List<string> Calls = new();
        public string Label = "";

        protected internal override void Awake() => Calls.Add(Label + ".Awake");
        protected internal override void OnEnable() => Calls.Add(Label + ".OnEnable");
        protected internal override void Start() => Calls.Add(Label + ".Start");
        protected internal override void Update() => Calls.Add(Label + ".Update");
        protected internal override void OnDisable() => Calls.Add(Label + ".OnDisable");
        protected internal override void OnDestroy() => Calls.Add(Label + ".OnDestroy");
    }

    private static Recorder Add(GameObject go, string label)
    {
        var r = go.AddComponent<Recorder>();
        r.Label = label;
        return r;
    }

    [Fact]
    public void Scene_build_activates_in_build_order_and_starts_before_first_update()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("test", () =>
        {
            var a = new GameObject("a");
            var b = new GameObject("b", a.Transform);
            Add(a, "a");
            Add(b, "b");
        });
        lock (Recorder.Calls)
        {
            Recorder.Calls.Clear();
            host.Engine.LoadSceneNow("test");
            Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], Recorder.Calls);
            host.Step();
            Assert.Equal(["a.Start", "b.Start", "a.Update", "b.Update"], Recorder.Calls.Skip(4));
            host.Step();
            Assert.Equal(2, Recorder.Calls.Count(c => c == "a.Start") + Recorder.Calls.Count(c => c == "b.Start"));
        }
    }
}
