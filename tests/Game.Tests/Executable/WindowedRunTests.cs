/*
 * Runs the game in a real window and judges it from outside by its exit code, screenshot, stdout,
 * log and saved keys. Two tests use the Game helper, which waits for the run to end. The third
 * starts the process itself, because it has to close the window while a script is still running.
 * Each test instance has its own display and data folder, both removed in Dispose.
 */
using System.Text.Json;
using Ironshift.Tests.Shared;

namespace Ironshift.Game.Tests.Executable;

/// <summary>Runs the real executable in a window on a virtual display.</summary>
public sealed class WindowedRunTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);
    private readonly XvfbDisplay _display = new();
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "ironshift-window", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        _display.Dispose();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    private (int Code, string Out, string Err) Game(params string[] args)
    {
        // Skip.IfNot throws when there is no display, so the calling test ends here as skipped and
        // no process is started.
        Skip.IfNot(_display.Available, "no X display and no Xvfb on this machine");
        var dll = Path.Combine(AppContext.BaseDirectory, "Ironshift.dll");
        return _display.Run("dotnet", [dll, .. args, "--mute", "--data-dir", _dataDir], Limit);
    }

    [SkippableFact]
    public void A_screenshot_after_some_frames_is_a_png_of_the_window()
    {
        // Nothing in this test creates the data folder, so the game has to do so before it can
        // save the picture.
        var shot = Path.Combine(_dataDir, "shot.png");
        var (code, _, errors) = Game("--screenshot", shot, "--frames", "20", "--size", "800x600");
        Assert.True(code == 0, errors);
        var bytes = File.ReadAllBytes(shot);
        // These are the first four of the eight bytes that open a PNG file.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
        // The header stores both sizes big-endian: 800 is 0, 0, 3, 32, and 3 * 256 + 32 = 800.
        var width = (bytes[16] << 24) | (bytes[17] << 16) | (bytes[18] << 8) | bytes[19];
        var height = (bytes[20] << 24) | (bytes[21] << 16) | (bytes[22] << 8) | bytes[23];
        Assert.Equal((800, 600), (width, height));
    }

    [SkippableFact]
    public void A_script_plays_in_the_window_and_quitting_writes_the_saved_keys()
    {
        Directory.CreateDirectory(_dataDir);
        var script = Path.Combine(_dataDir, "play.txt");
        var shot = Path.Combine(_dataDir, "scripted.png");
        // The dump comes before quit, so it shows the coins in the live game, while prefs.json is
        // read after the process has ended.
        File.WriteAllText(script, $"wait 0.3\nexpect scene == GamePlay\nprefs set coins int 42\nscreenshot {shot}\ndump\nquit\n");
        var (code, output, errors) = Game("--script", script);
        Assert.True(code == 0, errors);
        // Parse accepts a single JSON value, so any other text on stdout would fail the test here.
        using var dump = JsonDocument.Parse(output.Trim());
        Assert.Equal(42, dump.RootElement.GetProperty("prefs").GetProperty("coins").GetInt32());
        Assert.True(File.Exists(shot));
        Assert.Contains("\"int\": 42", File.ReadAllText(Path.Combine(_dataDir, "prefs.json")));
        Assert.Contains("Quit", File.ReadAllText(Path.Combine(_dataDir, "ironshift.log")));
    }

    [SkippableFact]
    public void Closing_the_window_during_a_script_runs_the_normal_shutdown()
    {
        Skip.IfNot(_display.Available, "no X display and no Xvfb on this machine");
        Directory.CreateDirectory(_dataDir);
        var script = Path.Combine(_dataDir, "long.txt");
        // The long wait means that a run ending within the 20 seconds allowed below was ended by
        // the closed window and not by the script.
        File.WriteAllText(script, "prefs set coins int 77\nframes 1\nwait 600\n");
        var info = new System.Diagnostics.ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Ironshift.dll"), "--script", script, "--mute", "--data-dir", _dataDir })
            info.ArgumentList.Add(a);
        // The child opens its window on this display, which is also where the closer looks for it.
        info.Environment["DISPLAY"] = _display.Display;
        using var game = System.Diagnostics.Process.Start(info)!;
        // The text is not needed, but an unread pipe could fill up and stall the game.
        _ = game.StandardOutput.ReadToEndAsync();
        var loaded = new TaskCompletionSource();
        game.ErrorDataReceived += (_, e) =>
        {
            if (e.Data?.Contains("Scene \"GamePlay\" loaded") == true) loaded.TrySetResult();
        };
        game.BeginErrorReadLine();
        // Closing waits for the loaded scene, so the game is past its startup when the request
        // arrives.
        Assert.True(loaded.Task.Wait(Limit), "the game never reached the gameplay scene");

        Assert.True(X11WindowCloser.Close(_display.Display!, "Ironshift"), "the window was not found");
        Assert.True(game.WaitForExit(20_000), "closing the window did not end the run");
        Assert.Equal(0, game.ExitCode);
        // Trimming drops the final line break, so "Quit" has to be the last thing logged.
        Assert.EndsWith(" Quit", File.ReadAllText(Path.Combine(_dataDir, "ironshift.log")).TrimEnd());
        Assert.Contains("\"int\": 77", File.ReadAllText(Path.Combine(_dataDir, "prefs.json")));
    }
}
