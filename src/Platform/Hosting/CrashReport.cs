using System.Reflection;
using System.Text;

namespace Ironshift.Platform;

/// <summary>
/// The block written to the log when something throws that nothing handled: what build, seed, scene and frame it was,
/// the last inputs, and the exception with its stack, so a bug report carries what is needed to reproduce it.
/// </summary>
public static class CrashReport
{
    public const string Header = "---- crash report ----";
    public const string Footer = "---- end of crash report ----";

    public static string Version { get; } =
        Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? Assembly.GetEntryAssembly()?.GetName().Version?.ToString()
        ?? "unknown";

    public static string Format(Engine engine, Exception error, string where)
    {
        var text = new StringBuilder();
        text.AppendLine(Header);
        text.AppendLine($"where: {where}");
        text.AppendLine($"version: {Version}");
        text.AppendLine($"seed: {engine.Seed}");
        text.AppendLine($"scene: {engine.Scene.Name}");
        text.AppendLine($"frame: {engine.Clock.FrameCount} (game time {engine.Clock.GameTime:0.###} s, real time {engine.Clock.RealTime:0.###} s)");
        text.AppendLine("last inputs:");
        var any = false;
        foreach (var line in engine.InputHistory.Describe())
        {
            text.AppendLine("  " + line);
            any = true;
        }
        if (!any) text.AppendLine("  none");
        text.AppendLine($"exception: {error}");
        text.Append(Footer);
        return text.ToString();
    }
}
