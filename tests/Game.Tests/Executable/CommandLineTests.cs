using System.Text.Json;

namespace Ironshift.Game.Tests.Executable;

[Collection(GameGlobalsCollection.Name)]
public sealed class CommandLineTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "ironshift-cli", Guid.NewGuid().ToString("N"));
    private readonly GlobalsSnapshot _globals = new();

    public void Dispose()
    {
        _globals.Dispose();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    private (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = CommandLine.Run([.. args, "--data-dir", _dataDir], output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    private string Script(string text)
    {
        Directory.CreateDirectory(_dataDir);
        var path = Path.Combine(_dataDir, Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(path, text);
        return path;
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--size", "huge")]
    [InlineData("--size", "10x10")]
    [InlineData("--frames", "0")]
    [InlineData("--seed", "x")]
    public void A_bad_flag_or_value_prints_usage_and_exits_2(params string[] args)
    {
        var (code, output, errors) = Run(args);
        Assert.Equal(CommandLine.UsageError, code);
        Assert.Contains("Usage:", errors);
        Assert.Equal("", output);
    }

    [Theory]
    [InlineData("Script file not found", "--headless", "--script", "/no/such/file.txt")]
    [InlineData("--screenshot needs the window", "--headless", "--screenshot", "a.png")]
    public void Impossible_requests_say_why_and_exit_2(string message, params string[] args)
    {
        var (code, _, errors) = Run(args);
        Assert.Equal(CommandLine.UsageError, code);
        Assert.Contains(message, errors);
    }

    [Fact]
    public void Playing_keeps_the_terminal_quiet_and_the_trace_in_the_log_file()
    {
        var (code, output, errors) = Run("--headless", "--seed", "3", "--frames", "120");
        Assert.True(code == 0, errors);
        Assert.Equal("", output.Trim());
        var log = File.ReadAllText(Path.Combine(_dataDir, Launcher.LogFileName));
        Assert.Contains("Scene \"GamePlay\" loaded", log);
        Assert.Contains("[Ads] Call sent for Banner...", log);
    }

    [Fact]
    public void A_headless_script_prints_only_its_dumps_and_keeps_its_saved_keys_and_log_in_the_data_folder()
    {
        var script = Script("load Splash\nwait 0.3\nprefs set coins int 150\nframes 1\ndump\n");
        var (code, output, errors) = Run("--headless", "--seed", "3", "--script", script);
        Assert.True(code == 0, errors);
        var line = Assert.Single(output.Trim().Split('\n'));
        using var dump = JsonDocument.Parse(line);
        Assert.Equal("GamePlay", dump.RootElement.GetProperty("scene").GetString());
        Assert.Contains("Scene \"GamePlay\" loaded", errors);
        Assert.Contains("\"coins\"", File.ReadAllText(Path.Combine(_dataDir, "prefs.json")));
        Assert.Contains("Scene \"GamePlay\" loaded", File.ReadAllText(Path.Combine(_dataDir, Launcher.LogFileName)));
    }

    [Theory]
    [InlineData("frames 1\nexpect scene == Nowhere\n", 1, ":2: expect failed: scene == Nowhere (actual: Splash)")]
    [InlineData("frames 1\nclick nothing/here\n", 2, ":2: no object at 'nothing/here'")]
    public void A_failing_script_gives_its_exit_code_and_the_line(string text, int expectedCode, string message)
    {
        var (code, _, errors) = Run("--headless", "--script", Script(text));
        Assert.Equal(expectedCode, code);
        Assert.Contains(message, errors);
    }

    [Fact]
    public void A_damaged_saved_keys_file_is_set_aside_and_the_game_starts_from_defaults()
    {
        Directory.CreateDirectory(_dataDir);
        File.WriteAllText(Path.Combine(_dataDir, "prefs.json"), "{ broken");
        var script = Script("dump\nprefs set coins int 5\nframes 1\n");
        var (code, output, errors) = Run("--headless", "--script", script);
        Assert.True(code == 0, errors);
        using var dump = JsonDocument.Parse(output.Trim());
        Assert.Empty(dump.RootElement.GetProperty("prefs").EnumerateObject());
        Assert.Contains("moved to", errors);
        Assert.Single(Directory.GetFiles(_dataDir, "prefs.json.damaged-*"));
    }
}
