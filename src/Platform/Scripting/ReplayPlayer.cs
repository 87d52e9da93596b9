namespace Ironshift.Platform;

/// <summary>
/// Plays a recording back frame by frame: before each frame the script commands recorded for it, then its raw input in
/// place of the live devices, for its recorded real duration. Prints <c>{"frames":N,"hash":"HEX"}</c> at the end,
/// with whether it matches the hash the recording ended with.
/// </summary>
public sealed class ReplayPlayer(IHost host, ScenarioOptions options, TextWriter output, TextWriter errors)
{
    public const int Matched = 0;
    public const int Differed = 1;

    /// <summary>Puts the recording's globals back; call before the first scene is built, as the recorded run did.</summary>
    public static void Prepare(ReplayRecording recording, ScenarioOptions options)
    {
        if (options.ConstantsType is not null) ReplayConstants.Apply(options.ConstantsType, recording.Constants);
    }

    public int Play(ReplayRecording recording)
    {
        var engine = host.Engine;
        var commands = new ScenarioRunner(host, options, output, errors);
        var frames = 0;
        foreach (var frame in recording.Frames)
        {
            for (var i = 0; i < frame.Repeat && !engine.App.QuitRequested; i++)
            {
                if (i == 0) RunCommands(commands, frame);
                if (engine.App.IsHeadless) engine.Screen.Resize(frame.Width, frame.Height);
                engine.Input.Playback = frame.Input;
                host.RunFrame(frame.Delta);
                frames++;
            }
        }
        var hash = StateHash.Compute(engine, options.ConstantsType);
        var matches = recording.EndHash is null || recording.EndHash == hash;
        output.WriteLine(recording.EndHash is null
            ? $"{{\"frames\":{frames},\"hash\":\"{hash}\"}}"
            : $"{{\"frames\":{frames},\"hash\":\"{hash}\",\"recorded\":\"{recording.EndHash}\",\"matches\":{(matches ? "true" : "false")}}}");
        return matches ? Matched : Differed;
    }

    private static void RunCommands(ScenarioRunner runner, ReplayFrame frame)
    {
        foreach (var text in frame.Commands)
        {
            var script = ScenarioScript.Parse(text, "replay");
            foreach (var line in script.Lines) runner.RunCommand(line);
        }
    }
}
