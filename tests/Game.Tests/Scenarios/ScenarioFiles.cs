using Ironshift.Platform;

namespace Ironshift.Game.Tests.Scenarios;

/// <summary>Plays the scenario scripts kept beside the tests through the same runner the executable uses.</summary>
internal static class ScenarioFiles
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Scenarios");

    public static (int Code, string Output, string Errors) Play(string fileName, MemorySavedKeysBackend? savedKeys = null, MemoryLogSink? log = null)
    {
        using var host = GameHost.Create(savedKeys, log);
        return PlayOn(host, fileName);
    }

    /// <summary>Plays a script on a host the caller keeps, to look at it afterwards.</summary>
    public static (int Code, string Output, string Errors) PlayOn(HeadlessHost host, string fileName)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var runner = new ScenarioRunner(host, ScenarioSetup.Options, output, errors);
        var code = runner.Run(ScenarioScript.Load(Path.Combine(Folder, fileName)));
        return (code, output.ToString(), errors.ToString());
    }
}
