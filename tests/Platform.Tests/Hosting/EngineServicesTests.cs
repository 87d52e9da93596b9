/*
 * Checks the engine services that game code reaches through static members: random numbers, saved
 * keys, quitting and object creation. These work against the running host, so each test controls
 * when a host is created and disposed. Shutdown happens on disposal, and its effects are asserted
 * only after that.
 */
namespace Ironshift.Platform.Tests.Hosting;

public sealed class EngineServicesTests
{
    private sealed class QuitListener : Behaviour
    {
        /// <summary>
        /// Static so that the count outlives the host and its components; the test sets it to zero
        /// before use.
        /// </summary>
        public static int Heard;
        protected internal override void OnApplicationQuit() => Heard++;
    }

    [Fact]
    public void The_same_seed_gives_the_same_random_sequence()
    {
        // Each draw has a host of its own, disposed before the next is made, so nothing but the
        // seed can carry over.
        static float[] Draw(int seed)
        {
            using var host = new HeadlessHost(new EngineOptions { Seed = seed });
            return Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0f, 10f)).ToArray();
        }
        Assert.Equal(Draw(11), Draw(11));
        Assert.NotEqual(Draw(11), Draw(12));
        using var h = new HeadlessHost();
        // The upper bound of the whole-number range is left out: Range(3, 5) gives 3 or 4.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.InRange(GameRandom.Range(3, 5), 3, 4));
    }

    [Fact]
    public void Shutdown_tells_every_live_behaviour_and_writes_changed_saved_keys()
    {
        var backend = new MemorySavedKeysBackend();
        QuitListener.Heard = 0;
        // The braces matter: the quit messages and the saving happen as the host is disposed,
        // before the asserts below.
        using (var host = TestHost.Create(savedKeys: backend))
        {
            new GameObject("a").AddComponent<QuitListener>();
            var hidden = new GameObject("b");
            hidden.AddComponent<QuitListener>();
            hidden.SetActive(false);
            host.Step();
            Prefs.SetString("sysString", "-1");
            Application.Quit();
            Assert.True(host.Engine.App.QuitRequested);
        }
        // Two listeners exist but only one hears the quit, because the other sits on an inactive
        // object.
        Assert.Equal(1, QuitListener.Heard);
        Assert.Equal("-1", backend.Load()["sysString"].String);
    }

    [Fact]
    public void Game_code_without_a_running_engine_is_told_to_create_a_host()
    {
        Exception? caught = null;
        // A fresh thread has no engine running on it, whatever hosts other tests have made. Join
        // waits for the result before it is read.
        var thread = new Thread(() => caught = Record.Exception(() => new GameObject("orphan")));
        thread.Start();
        thread.Join();
        var e = Assert.IsType<InvalidOperationException>(caught);
        Assert.Contains("HeadlessHost", e.Message);
    }
}
