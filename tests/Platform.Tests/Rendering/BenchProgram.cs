using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Ironshift.Platform.Tests.Rendering;

/// <summary>
/// Finds the benchmark program, whose fixture modes draw known scenes in a real window. It is built (incrementally)
/// on first use, so a stale copy beside this test assembly's output is never run.
/// </summary>
internal static class BenchProgram
{
    private const string Dll = "Ironshift.Bench.dll";
    private static readonly Lazy<string?> Located = new(Locate);

    public static string? Path => Located.Value;

    private static string? Locate() => Build() ?? Find();

    /// <summary>Output folders mirror each other: …/Platform.Tests/bin/Debug/net10.0 and …/Bench/bin/Debug/net10.0 (or bench/ in the tree).</summary>
    private static string? Find()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(System.IO.Path.DirectorySeparatorChar));
        var framework = here.Name;
        var configuration = here.Parent?.Name ?? "Debug";
        for (var dir = here.Parent; dir is not null; dir = dir.Parent)
        {
            foreach (var project in new[] { "Bench", "bench" })
            {
                var candidate = System.IO.Path.Combine(dir.FullName, project, "bin", configuration, framework, Dll);
                if (File.Exists(candidate)) return candidate;
            }
        }
        return null;
    }

    private static string? Build([CallerFilePath] string source = "")
    {
        var project = System.IO.Path.GetFullPath(System.IO.Path.Combine(System.IO.Path.GetDirectoryName(source)!, "..", "..", "..", "bench", "Bench.csproj"));
        if (!File.Exists(project)) return null;
        var configuration = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(System.IO.Path.DirectorySeparatorChar)).Parent?.Name ?? "Debug";
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "build", project, "-c", configuration, "-nologo", "-v", "quiet" }) info.ArgumentList.Add(a);
        using var build = Process.Start(info);
        if (build is null) return null;
        var output = build.StandardOutput.ReadToEndAsync();
        _ = build.StandardError.ReadToEndAsync();
        if (!build.WaitForExit(TimeSpan.FromMinutes(5)) || build.ExitCode != 0)
            throw new InvalidOperationException($"Building the benchmark program for the windowed fixture failed:\n{output.Result}");
        return Find();
    }
}
