/*
 * Checks that VersionedJsonFile stamps its version on what it saves and accepts only a file with
 * that version. Each test works in its own temporary folder and reads through a new instance, so
 * results come from disk. Anything unreadable must be moved aside and logged, while a missing file
 * is no cause for a log line.
 */
using System.Text.Json.Nodes;

namespace Ironshift.Platform.Tests.Storage;

public sealed class VersionedJsonFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ironshift-versioned", Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _sink = new();
    private readonly Logger _log = new();

    public VersionedJsonFileTests() => _log.Attach(_sink);

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Inside this class the method hides System.IO.File, which is why the tests below spell out
    /// the full name for the static calls.
    /// </summary>
    private VersionedJsonFile File(int version = 2) => new(Path.Combine(_folder, "settings.json"), version, _log);

    [Fact]
    public void Values_round_trip_with_the_version_and_no_temporary_file_is_left()
    {
        File().Save(new JsonObject { ["volume"] = 0.5, ["name"] = "x" });
        var loaded = File().Load()!;
        // The saved object had no version entry; Save adds the number given to the constructor.
        Assert.Equal(2, loaded["version"]!.GetValue<int>());
        Assert.Equal(0.5, loaded["volume"]!.GetValue<double>());
        Assert.Equal(["settings.json"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_missing_file_gives_nothing_and_logs_nothing()
    {
        Assert.Null(File().Load());
        Assert.Empty(_sink.Lines);
    }

    /// <summary>
    /// The cases cover broken JSON, a root that is not an object, a missing version, version 7
    /// where 2 is expected, and a version written as a string.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"volume\": 1}")]
    [InlineData("{\"version\": 7, \"volume\": 1}")]
    [InlineData("{\"version\": \"2\"}")]
    public void A_damaged_or_other_version_file_is_set_aside_with_a_log_line(string text)
    {
        Directory.CreateDirectory(_folder);
        System.IO.File.WriteAllText(Path.Combine(_folder, "settings.json"), text);
        Assert.Null(File().Load());
        Assert.False(System.IO.File.Exists(Path.Combine(_folder, "settings.json")));
        var aside = Assert.Single(Directory.GetFiles(_folder, "settings.json.damaged-*"));
        Assert.Equal(text, System.IO.File.ReadAllText(aside));
        Assert.Contains(_sink.Lines, l => l.Contains("starting from defaults"));
    }
}
