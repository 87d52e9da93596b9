/*
 * Checks how the file backend stores saved keys and what it does with damaged, missing, blocked or
 * half-written files. xUnit builds a new instance of the class for each test case, so the folder,
 * logger and captured log lines belong to one case. Tests put text on disk directly or through
 * Save, then usually load through a second backend, so the values must come from the file and not
 * from memory. Two tests put a SavedKeyStore on top to see how it reacts to failing writes, and
 * TearingStream supplies a write that breaks part way.
 */
using System.Diagnostics;

namespace Ironshift.Platform.Tests.Storage;

public sealed class FileSavedKeysBackendTests : IDisposable
{
    /// <summary>
    /// Only the path is made here. Tests that save first rely on Save creating the folder, and the
    /// others create it themselves.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ironshift-tests", Guid.NewGuid().ToString("N"));
    private readonly Logger _log = new();
    private readonly MemoryLogSink _lines = new();

    public FileSavedKeysBackendTests() => _log.Attach(_lines);

    public void Dispose()
    {
        // A test that wrote nothing has no folder, and Directory.Delete throws on a missing path.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private string FilePath => Path.Combine(_folder, FileSavedKeysBackend.FileName);

    /// <summary>
    /// Builds a new dictionary on each call, so a test can change its own copy and still compare
    /// against fresh values. The string looks like a number on purpose of the check: it has to come
    /// back as a string.
    /// </summary>
    private static Dictionary<string, SavedValue> Sample() => new()
    {
        ["coins"] = SavedValue.Of(150),
        ["musicValue"] = SavedValue.Of(0.25f),
        ["sysString"] = SavedValue.Of("-8584937418954775808"),
    };

    private FileSavedKeysBackend WithFile(string content)
    {
        // WriteAllText does not create missing folders, so this has to come first.
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, content);
        return new FileSavedKeysBackend(_folder, _log);
    }

    [Fact]
    public void Values_round_trip_with_their_types()
    {
        var backend = new FileSavedKeysBackend(_folder, _log);
        backend.Save(Sample());
        // A second backend has no memory of the save, so equality here proves the trip through the
        // disk.
        var loaded = new FileSavedKeysBackend(_folder, _log).Load();
        Assert.Equal(Sample(), loaded);
        Assert.False(File.Exists(backend.FilePath + ".tmp"));
    }

    [Fact]
    public void A_missing_file_gives_an_empty_store()
    {
        Assert.Empty(new FileSavedKeysBackend(_folder, _log).Load());
    }

    /// <summary>
    /// The cases fail at different depths: text that is not JSON, a root that is not an object, an
    /// empty file, a bare number without its type wrapper, a value that does not fit its type, and
    /// a type name that is not accepted. Each leaves no usable key, so the whole file counts as
    /// damaged.
    /// </summary>
    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    [InlineData("\u0000\u0001\u00ff binary")]
    [InlineData("{\"coins\": 5}")]
    [InlineData("{\"coins\": {\"int\": \"many\"}}")]
    [InlineData("{\"coins\": {\"int\": null}}")]
    [InlineData("{\"coins\": {\"double\": 1}}")]
    public void A_file_with_nothing_readable_is_moved_aside_with_one_log_line_and_the_game_starts_from_defaults(string content)
    {
        Assert.Empty(WithFile(content).Load());

        Assert.False(File.Exists(FilePath));
        var aside = Assert.Single(Directory.GetFiles(_folder, "prefs.json.damaged-*"));
        // The damaged content must survive unchanged, so that a player's data can still be
        // recovered by hand.
        Assert.Equal(content, File.ReadAllText(aside));
        var line = Assert.Single(_lines.Lines);
        Assert.Contains("starting from defaults", line);
        Assert.Contains(aside, line);
    }

    /// <summary>
    /// Each case has one good value, 300, beside one bad entry: a fraction or null for an int, a
    /// null string, 1e39 which is beyond the float maximum of about 3.4e38, and an entry with two
    /// types. In the last case the key appears twice; the later value is kept and the key is still
    /// reported.
    /// </summary>
    [Theory]
    [InlineData("{\"coins\":{\"int\":300},\"LevelsUnlocked\":{\"int\":2.5}}", "LevelsUnlocked")]
    [InlineData("{\"coins\":{\"int\":300},\"LevelsUnlocked\":{\"int\":null}}", "LevelsUnlocked")]
    [InlineData("{\"coins\":{\"int\":300},\"name\":{\"string\":null}}", "name")]
    [InlineData("{\"coins\":{\"int\":300},\"musicValue\":{\"float\":1e39}}", "musicValue")]
    [InlineData("{\"coins\":{\"int\":300},\"musicValue\":{\"float\":1,\"int\":1}}", "musicValue")]
    [InlineData("{\"coins\":{\"int\":5},\"coins\":{\"int\":300}}", "coins")]
    public void One_bad_key_costs_only_itself_and_the_kept_keys_are_written_back(string content, string badKey)
    {
        var loaded = WithFile(content).Load();

        Assert.Equal(300, loaded["coins"].Int);
        // This second load reads the rewritten file. The log and the set-aside files are counted
        // after it, so finding one of each also proves that the rewritten file loads without
        // complaint.
        Assert.Equal(300, new FileSavedKeysBackend(_folder, _log).Load()["coins"].Int);
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(_folder, "prefs.json.damaged-*"))));
        var line = Assert.Single(_lines.Lines);
        Assert.Contains($"'{badKey}'", line);
        Assert.Contains("kept 1 of", line);
    }

    [Fact]
    public void A_whole_number_written_as_3_0_is_read_as_an_int_without_complaint()
    {
        // 3.0 has no fractional part and is accepted, while 2.5 in the test above costs the key.
        Assert.Equal(3, WithFile("{\"LevelsUnlocked\":{\"int\":3.0}}").Load()["LevelsUnlocked"].Int);
        Assert.Empty(_lines.Lines);
        Assert.Empty(Directory.GetFiles(_folder, "prefs.json.damaged-*"));
    }

    [Fact]
    public void Damaged_files_set_aside_in_the_same_second_never_overwrite_each_other()
    {
        WithFile("first broken").Load();
        // The first load has moved its file away, so this writes a new one. Both loads normally
        // fall within one second, where a name built from the time in seconds alone would collide.
        WithFile("second broken").Load();
        // Sorted by content, because GetFiles promises no order.
        var asides = Directory.GetFiles(_folder, "prefs.json.damaged-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first broken", "second broken"], asides);
    }

    [SkippableFact]
    public void A_named_pipe_in_place_of_the_file_is_set_aside_instead_of_hanging_the_start()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "named pipes are made with mkfifo");
        Directory.CreateDirectory(_folder);
        // Waiting for mkfifo to exit makes sure the pipe exists before the load looks for it.
        using (var mkfifo = Process.Start("mkfifo", FilePath)) mkfifo.WaitForExit();
        // Opening a pipe for reading blocks until a writer appears. Loading on another thread with
        // a time limit turns such a hang into a failed assertion instead of a stuck test run.
        var load = Task.Run(() => new FileSavedKeysBackend(_folder, _log).Load());
        Assert.True(load.Wait(TimeSpan.FromSeconds(10)), "loading hung on the pipe");
        Assert.Empty(load.Result);
        Assert.Contains(_lines.Lines, l => l.Contains("not a regular file"));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_starts_from_defaults_and_each_change_tries_one_write()
    {
        // Makes a folder with the name of the file itself, so reading and writing both fail while
        // the path exists.
        Directory.CreateDirectory(FilePath);
        var store = new SavedKeyStore(new FileSavedKeysBackend(_folder, _log), _log);
        Assert.Single(_lines.Lines, l => l.Contains("is a folder"));
        store.SetInt("coins", 5);
        for (var frame = 0; frame < 120; frame++) store.Flush();
        store.SetInt("coins", 6);
        for (var frame = 0; frame < 120; frame++) store.Flush();
        store.FlushAtQuit();
        // Three attempts in all: one after each of the two changes and one at quit. The other
        // flushes, 240 in total less two, must not try again.
        Assert.Equal(3, _lines.Lines.Count(l => l.Contains("could not be written")));
        // The failed writes do not cost the value held in memory.
        Assert.Equal(6, store.GetInt("coins"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_write_is_removed_at_load()
    {
        new FileSavedKeysBackend(_folder, _log).Save(Sample());
        // Cut off in the middle of a value, as when the process dies while writing. Load has to
        // ignore this text and take the complete file beside it.
        File.WriteAllText(FilePath + ".tmp", "{\"coins\":{\"int\":");
        Assert.Equal(Sample(), new FileSavedKeysBackend(_folder, _log).Load());
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_read_only_backend_reads_the_file_but_never_writes_moves_or_deletes()
    {
        new FileSavedKeysBackend(_folder, _log).Save(Sample());
        File.WriteAllText(FilePath + ".tmp", "left over");
        var readOnly = new FileSavedKeysBackend(_folder, _log, readOnly: true);
        Assert.Equal(Sample(), readOnly.Load());
        // Saving an empty set would wipe the file if it went through; the next load shows the
        // sample intact.
        readOnly.Save(new Dictionary<string, SavedValue>());
        Assert.Equal(Sample(), new FileSavedKeysBackend(_folder, _log, readOnly: true).Load());
        Assert.True(File.Exists(FilePath + ".tmp"));

        File.WriteAllText(FilePath, "broken");
        Assert.Empty(new FileSavedKeysBackend(_folder, _log, readOnly: true).Load());
        // A writable backend would have moved this file aside; here it reads as empty and stays in
        // place.
        Assert.Equal("broken", File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_write_torn_half_way_leaves_the_previous_values_readable_and_no_temporary_file()
    {
        new FileSavedKeysBackend(_folder, _log).Save(Sample());
        // The third argument wraps the stream the backend writes to, which here fails after ten
        // bytes.
        var torn = new FileSavedKeysBackend(_folder, _log, s => new TearingStream(s, tearAfter: 10));
        var changed = Sample();
        changed["coins"] = SavedValue.Of(999);

        // The backend lets the exception out; logging a failed write is left to SavedKeyStore, as
        // the next test shows.
        Assert.Throws<IOException>(() => torn.Save(changed));

        Assert.False(File.Exists(FilePath + ".tmp"));
        var loaded = new FileSavedKeysBackend(_folder, _log).Load();
        Assert.Equal(150, loaded["coins"].Int);
        Assert.Empty(_lines.Lines);
    }

    [Fact]
    public void A_failed_write_is_logged_once_and_kept_for_the_next_change()
    {
        var store = new SavedKeyStore(new FileSavedKeysBackend(_folder, _log, s => new TearingStream(s, tearAfter: 0)), _log);
        store.SetInt("coins", 5);
        store.Flush();
        // Nothing changed since the failure, so this flush makes no second attempt, yet the store
        // stays dirty.
        store.Flush();
        Assert.True(store.IsDirty);
        Assert.Single(_lines.Lines, l => l.Contains("could not be written"));
    }

    /// <summary>Accepts a few bytes, then fails as a full disk or a power cut would.</summary>
    private sealed class TearingStream(Stream inner, int tearAfter) : Stream
    {
        /// <summary>
        /// Total over all Write calls, so the limit applies to the whole stream and not to each
        /// call.
        /// </summary>
        private int _written;

        public override void Write(byte[] buffer, int offset, int count)
        {
            // With tearAfter 10, 8 bytes written and a count of 5, allowed is 2: two bytes pass,
            // the total becomes 10 and the call throws because 2 is less than 5. The next call
            // with data passes nothing and throws at once.
            var allowed = Math.Min(count, tearAfter - _written);
            if (allowed > 0) inner.Write(buffer, offset, allowed);
            _written += Math.Max(0, allowed);
            if (allowed < count) throw new IOException("disk full");
        }

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
