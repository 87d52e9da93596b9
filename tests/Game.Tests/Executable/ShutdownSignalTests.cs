/*
 * Starts the game as a child process, waits until it reports the gameplay scene, sends it a POSIX
 * signal and then inspects the exit code, log and saved keys. Script runs are watched through
 * stderr, and the menus run by polling the log file. The signal must come after that wait, so that
 * it meets a running game.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ironshift.Game.Tests.Executable;

/// <summary>SIGTERM and SIGINT run the normal shutdown: saved keys written, "Quit" logged, exit code 128 + the signal.</summary>
public sealed class ShutdownSignalTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "ironshift-signals", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }

    [SkippableTheory]
    [InlineData(15, "script")]
    [InlineData(2, "script")]
    [InlineData(15, "menus")]
    [InlineData(2, "play")]
    public void A_signal_runs_the_normal_shutdown(int signal, string mode)
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "POSIX signals");
        Directory.CreateDirectory(_dataDir);
        var script = Path.Combine(_dataDir, "long.txt");
        // The 600-second wait keeps the game busy far longer than the test needs, so only the
        // signal can end it in time. The coins are set first, to leave a key for the shutdown to
        // write.
        File.WriteAllText(script, mode == "play"
            ? "prefs set coins int 77\nstatic set GameConstants.currentLevel 0\nstatic set GameConstants.PlayLevel true\nload GamePlay\nwait 600\n"
            : "prefs set coins int 77\nwait 600\n");
        // A menus run gets no script, only a frame count too high to be reached before the signal.
        string[] args = mode == "menus"
            ? ["--headless", "--frames", "100000000", "--data-dir", _dataDir]
            : ["--headless", "--script", script, "--data-dir", _dataDir];
        using var game = Process.Start(GameProcess.StartInfo(args))!;
        // Reading stdout all along keeps the child from blocking on a full pipe.
        var output = game.StandardOutput.ReadToEndAsync();
        var loaded = new TaskCompletionSource();
        game.ErrorDataReceived += (_, e) =>
        {
            // Data is null when the stream ends, and TrySetResult accepts a repeated line where
            // SetResult would throw.
            if (e.Data?.Contains("Scene \"GamePlay\" loaded") == true) loaded.TrySetResult();
        };
        game.BeginErrorReadLine();
        if (mode == "menus") WaitForLog("Scene \"GamePlay\" loaded");
        else Assert.True(loaded.Task.Wait(TimeSpan.FromSeconds(60)), "the game never reached the gameplay scene");

        Assert.Equal(0, Kill(game.Id, signal));
        Assert.True(game.WaitForExit(10_000), "the game did not quit after the signal");
        // The overload with a timeout can return before the redirected output has been handled;
        // this one also waits for that.
        game.WaitForExit();
        _ = output.Result;

        // SIGTERM gives 128 + 15 = 143 and SIGINT 128 + 2 = 130.
        Assert.Equal(128 + signal, game.ExitCode);
        var log = File.ReadAllText(Path.Combine(_dataDir, Launcher.LogFileName));
        Assert.EndsWith(" Quit", log.TrimEnd());
        // The menus run never set the coins, so there is no value to look for.
        if (mode != "menus") Assert.Contains("\"int\": 77", File.ReadAllText(Path.Combine(_dataDir, "prefs.json")));
    }

    private void WaitForLog(string text)
    {
        var path = Path.Combine(_dataDir, Launcher.LogFileName);
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(60))
        {
            try
            {
                if (File.Exists(path) && ReadShared(path).Contains(text)) return;
            }
            catch (IOException)
            {
                // Being written; look again.
            }
            Thread.Sleep(50);
        }
        Assert.Fail($"'{text}' never reached the log");
    }

    private static string ReadShared(string path)
    {
        // The game may still hold the log open for writing, so the share mode has to admit a
        // writer.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>
    /// Process.Kill sends SIGKILL on Unix, which a process cannot handle, so the signal goes
    /// through libc. The result is 0 on success.
    /// </summary>
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
