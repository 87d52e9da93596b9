/*
 * Starts the built game through the dotnet host with all three standard streams redirected.
 * StartInfo prepares the launch, so a test can change the environment or handle the process
 * itself, and Run uses it to wait for a result within a time limit. Arguments are passed as given.
 */
using System.Diagnostics;

namespace Ironshift.Game.Tests.Executable;

/// <summary>Runs the built executable as a child process, headless unless told otherwise.</summary>
internal static class GameProcess
{
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "Ironshift.dll");

    public static ProcessStartInfo StartInfo(IEnumerable<string> args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        // Separate list entries need no quoting, even for paths with spaces.
        info.ArgumentList.Add(Dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }

    public static (int Code, string Out, string Err) Run(IEnumerable<string> args, TimeSpan limit)
    {
        using var process = Process.Start(StartInfo(args)) ?? throw new InvalidOperationException("could not start the game");
        // Both streams are read while the game runs; a full pipe would block it and turn into a
        // false timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            // Takes child processes down too, so none outlives the failed test.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within {limit}");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
