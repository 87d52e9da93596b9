namespace Ironshift.Platform.Tests.Storage;

public sealed class FileSavedKeysBackendTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ironshift-tests", Guid.NewGuid().ToString("N"));
    private readonly Logger _log = new();
    private readonly MemoryLogSink _lines = new();

    public FileSavedKeysBackendTests() => _log.Attach(_lines);

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static Dictionary<string, SavedValue> Sample() => new()
    {
        ["coins"] = SavedValue.Of(150),
        ["musicValue"] = SavedValue.Of(0.25f),
        ["sysString"] = SavedValue.Of("-8584937418954775808"),
    };

    [Fact]
    public void Values_round_trip_with_their_types()
    {
        var backend = new FileSavedKeysBackend(_folder, _log);
        backend.Save(Sample());
        var loaded = new FileSavedKeysBackend(_folder, _log).Load();
        Assert.Equal(Sample(), loaded);
        Assert.False(File.Exists(backend.FilePath + ".tmp"));
    }

    [Fact]
    public void A_missing_file_gives_an_empty_store()
    {
        Assert.Empty(new FileSavedKeysBackend(_folder, _log).Load());
    }

    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"coins\": 5}")]
    [InlineData("{\"coins\": {\"int\": \"many\"}}")]
    [InlineData("{\"coins\": {\"double\": 1}}")]
    public void A_damaged_file_is_moved_aside_with_a_log_line_and_the_game_starts_from_defaults(string content)
    {
        var backend = new FileSavedKeysBackend(_folder, _log);
        Directory.CreateDirectory(_folder);
        File.WriteAllText(backend.FilePath, content);

        Assert.Empty(backend.Load());
        Assert.False(File.Exists(backend.FilePath));
        var aside = Assert.Single(Directory.GetFiles(_folder, "prefs.json.damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(_lines.Lines, l => l.Contains("moved to"));
    }

    [Fact]
    public void A_write_torn_half_way_leaves_the_previous_values_readable()
    {
        new FileSavedKeysBackend(_folder, _log).Save(Sample());
        var torn = new FileSavedKeysBackend(_folder, _log, s => new TearingStream(s, tearAfter: 10));
        var changed = Sample();
        changed["coins"] = SavedValue.Of(999);

        Assert.Throws<IOException>(() => torn.Save(changed));

        var loaded = new FileSavedKeysBackend(_folder, _log).Load();
        Assert.Equal(150, loaded["coins"].Int);
        Assert.Empty(_lines.Lines);
    }

    [Fact]
    public void A_failed_write_is_logged_and_kept_for_the_next_flush()
    {
        var store = new SavedKeyStore(new FileSavedKeysBackend(_folder, _log, s => new TearingStream(s, tearAfter: 0)), _log);
        store.SetInt("coins", 5);
        store.Flush();
        Assert.True(store.IsDirty);
        Assert.Contains(_lines.Lines, l => l.Contains("could not be written"));
    }

    /// <summary>Accepts a few bytes, then fails as a full disk or a power cut would.</summary>
    private sealed class TearingStream(Stream inner, int tearAfter) : Stream
    {
        private int _written;

        public override void Write(byte[] buffer, int offset, int count)
        {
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
