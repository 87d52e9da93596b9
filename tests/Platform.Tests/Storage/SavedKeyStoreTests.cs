/*
 * Checks the typed reads, change tracking and flushing of SavedKeyStore over a backend in memory
 * that counts its saves. Most tests call the store directly. Two run a whole host instead, where
 * Prefs makes the changes and the frames or the shutdown do the writing.
 */
namespace Ironshift.Platform.Tests.Storage;

public sealed class SavedKeyStoreTests
{
    /// <summary>
    /// Pass a backend to inspect its SaveCount or to open a second store on the same data; without
    /// one the store starts empty.
    /// </summary>
    private static SavedKeyStore Store(ISavedKeysBackend? backend = null) => new(backend ?? new MemorySavedKeysBackend(), new Logger());

    [Fact]
    public void Reads_return_the_default_when_absent_or_written_as_another_type()
    {
        var store = Store();
        Assert.Equal(7, store.GetInt("coins", 7));
        Assert.Equal(0.6f, store.GetFloat("musicValue", 0.6f));
        Assert.Equal("x", store.GetString("sysString", "x"));

        // Writing a float replaces whatever the key held, so the later int read falls back to its
        // default and does not turn 3.5 into 3.
        store.SetFloat("coins", 3.5f);
        store.SetInt("name", 1);
        Assert.Equal(7, store.GetInt("coins", 7));
        Assert.Equal(3.5f, store.GetFloat("coins", 0f));
        Assert.Equal("d", store.GetString("name", "d"));
    }

    [Fact]
    public void Only_a_change_makes_the_store_dirty_and_a_flush_writes_once()
    {
        var backend = new MemorySavedKeysBackend();
        var store = Store(backend);
        store.Flush();
        Assert.Equal(0, backend.SaveCount);
        store.SetInt("coins", 150);
        store.SetInt("coins", 300);
        store.Flush();
        store.Flush();
        // The key already holds 300, so this is no change and the following flush has nothing to
        // write.
        store.SetInt("coins", 300);
        store.Flush();
        Assert.Equal(1, backend.SaveCount);
        // A new store on the same backend sees just what was flushed.
        Assert.Equal(300, Store(backend).GetInt("coins"));
    }

    [Fact]
    public void Keys_can_be_deleted_one_by_one_or_all_at_once()
    {
        var store = Store();
        store.SetInt("a", 1);
        store.SetString("b", "two");
        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));
        store.DeleteAll();
        Assert.Empty(store.All);
    }

    [Fact]
    public void A_frame_that_changed_a_key_writes_the_keys_at_its_end_and_quit_writes_them_too()
    {
        var backend = new MemorySavedKeysBackend();
        // The block ends the host before the last checks, because disposing it stands for
        // quitting.
        using (var host = TestHost.Create(savedKeys: backend))
        {
            host.Step();
            Assert.Equal(0, backend.SaveCount);
            Prefs.SetInt("coins", 50);
            host.Step();
            Assert.Equal(1, backend.SaveCount);
            // No frame follows this change, so the second save can come only from the shutdown.
            Prefs.SetInt("coins", 60);
        }
        Assert.Equal(2, backend.SaveCount);
        Assert.Equal(60, backend.Load()["coins"].Int);
    }

    [Fact]
    public void A_frame_that_changes_scenes_leaves_its_keys_to_the_next_frame_to_write()
    {
        var backend = new MemorySavedKeysBackend();
        using var host = TestHost.Create(savedKeys: backend);
        // The scene's build action changes a key too, so the load itself adds to what has to be
        // written.
        host.Engine.Scenes.Register("next", () => Prefs.SetInt("visits", 1));
        Prefs.SetInt("coins", 50);
        SceneManager.LoadScene("next");
        host.Step();
        Assert.Equal(0, backend.SaveCount);
        host.Step();
        Assert.Equal(1, backend.SaveCount);
        // Both the key set before the load and the one set during it arrive in a single save.
        Assert.Equal((50, 1), (backend.Load()["coins"].Int, backend.Load()["visits"].Int));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_that_is_not_a_finite_number_is_refused_and_later_saves_still_work(float bad)
    {
        var backend = new MemorySavedKeysBackend();
        var log = new Logger();
        var lines = new MemoryLogSink();
        log.Attach(lines);
        var store = new SavedKeyStore(backend, log);
        // A valid value goes in first, to show that a refused write leaves the old value standing.
        store.SetFloat("musicValue", 0.5f);
        store.SetFloat("musicValue", bad);
        store.SetInt("coins", 300);
        // The refused value must not block the flush of other keys.
        store.Flush();
        Assert.Equal(0.5f, store.GetFloat("musicValue"));
        Assert.Equal(300, backend.Load()["coins"].Int);
        Assert.Single(lines.Lines, l => l.Contains("not a finite number"));
    }
}
