/*
 * Runs script lines one at a time against the engine and turns the outcome into an exit code. Run
 * passes each line to Execute, which calls Dispatch and rewraps common parsing and lookup
 * exceptions as a ScriptError with the line number. Dispatch offers the line to the recorder, if
 * there is one, and then calls the method for its command. Those methods look up objects, buttons
 * and components afresh in the current scene, so no reference outlives a scene change.
 * ReplayPlayer comes in through RunCommand and gets exceptions instead of a code.
 */
using System.Globalization;

namespace Ironshift.Platform;

/// <summary>
/// Plays a scenario script against a host, headless or windowed. Returns 0 when the script ends or quits,
/// 1 when an <c>expect</c> is false, 2 when the script is wrong (unknown command, no such object, bad argument).
/// Dumps go to <paramref name="output"/>; errors to <paramref name="errors"/>.
/// </summary>
public sealed class ScenarioRunner(IHost host, ScenarioOptions options, TextWriter output, TextWriter errors)
{
    public const int Passed = 0;
    public const int ExpectFailed = 1;
    public const int ScriptFailed = 2;

    private Engine Engine => host.Engine;

    public int Run(ScenarioScript script)
    {
        foreach (var line in script.Lines)
        {
            try
            {
                if (!Execute(line)) break;
                // A click or a frame run by "wait" can make the game ask to quit. The lines after
                // that are not run, "expect" lines included, and the result is Passed.
                if (Engine.App.QuitRequested)
                {
                    Engine.Log.Info($"{script.Name}:{line.Number}: the game is quitting; the script stops here.");
                    break;
                }
            }
            catch (ScriptError e)
            {
                errors.WriteLine($"{script.Name}:{e.Line}: {e.Message}");
                return ScriptFailed;
            }
            catch (ExpectationFailed e)
            {
                errors.WriteLine($"{script.Name}:{e.Line}: {e.Message}");
                return ExpectFailed;
            }
        }
        return Passed;
    }

    /// <summary>Runs one command outside a script (a replay's recorded click, say); errors throw as <see cref="ScriptError"/>.</summary>
    public void RunCommand(ScriptLine line) => Execute(line);

    /// <summary>Runs one line; false ends the script.</summary>
    private bool Execute(ScriptLine line)
    {
        try
        {
            return Dispatch(line);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException or MissingMemberException or InvalidCastException)
        {
            // The parsing helpers throw without knowing the line: "frames x" fails in int.Parse
            // with a FormatException and leaves here as a ScriptError that carries the line
            // number. Exception types outside the filter pass on unchanged.
            throw new ScriptError(line.Number, e.Message);
        }
    }

    private bool Dispatch(ScriptLine line)
    {
        // The line goes to the recorder before it runs, so it is queued ahead of the next frame,
        // and ReplayPlayer runs it again just before that frame.
        if (Engine.Recorder is { } recorder) Record(recorder, line);
        switch (line.Command)
        {
            case "seed": Engine.Reseed(Int(line, 0, "a seed")); break;
            case "prefs": Prefs(line); break;
            case "static": Static(line); break;
            case "load": Load(line); break;
            // Seconds become the nearest whole number of frames. At the default frame time of 1/60
            // s, "wait 0.5" runs 30 frames, "wait 0.01" comes to 0.6 and runs 1, and "wait 0.005"
            // comes to 0.3 and runs none.
            case "wait": RunFrames((int)Math.Round(Number(line, 0, "seconds") / options.FrameTime)); break;
            case "frames": RunFrames(Int(line, 0, "a frame count")); break;
            case "click": Button(line).Click(); break;
            case "press": Button(line).Press(); break;
            case "release": Button(line).Release(); break;
            case "key": Key(line); break;
            case "axis": Engine.Input.HoldAxis(line.Arg(0, "an axis name"), (float)Number(line, 1, "a value")); break;
            case "send": Send(line); break;
            case "set": Set(line); break;
            case "dump": Dump(line); break;
            case "hash": output.WriteLine($"{{\"frame\":{Engine.Clock.FrameCount},\"hash\":\"{StateHash.Compute(Engine, options.ConstantsType)}\"}}"); break;
            case "expect": Expect(line); break;
            case "screenshot": Screenshot(line); break;
            // Ends the script only; the game's own QuitRequested flag is not set.
            case "quit": return false;
            default: throw new ScriptError(line.Number, $"unknown command '{line.Command}'");
        }
        return true;
    }

    /// <summary>
    /// Commands that change the game between frames go into the recording, to run at the same point of a replay; keys
    /// and axes reach it through each frame's input, and reading commands change nothing.
    /// </summary>
    private static void Record(IFrameRecorder recorder, ScriptLine line)
    {
        // A new command in Dispatch that changes the game between frames has to be added here as
        // well, or a replay would go on without it. The recorded text is parsed again by
        // ScenarioScript.Parse during the replay, so ToText has to give a line that reads back as
        // the same command.
        if (line.Command is "seed" or "load" or "click" or "press" or "release" or "send" or "set" or "prefs" or "static")
            recorder.Command(line.ToText());
    }

    private void RunFrames(int count)
    {
        // A negative "wait" ends up here too, and Execute adds the line number to the error. A
        // count of 0 is allowed and runs nothing.
        if (count < 0) throw new ArgumentException("a frame count cannot be negative");
        // The flag is tested before each frame, so a quit during frame 10 of 100 leaves the other
        // 90 unrun.
        for (var i = 0; i < count && !Engine.App.QuitRequested; i++) host.RunFrame(options.FrameTime);
    }

    private void Load(ScriptLine line)
    {
        var name = line.Rest(0, "a scene name");
        // Checking the name first makes an unknown scene a script error with its line, before
        // LoadSceneNow is called.
        if (!Engine.Scenes.Contains(name)) throw new ScriptError(line.Number, $"no scene named '{name}'");
        Engine.LoadSceneNow(name);
    }

    private void Prefs(ScriptLine line)
    {
        var store = Engine.Prefs;
        switch (line.Arg(0, "set, delete or clear"))
        {
            case "set":
                var key = line.Arg(1, "a key");
                var value = line.Arg(3, "a value");
                switch (line.Arg(2, "int, float or string"))
                {
                    case "int": store.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture)); break;
                    // Floats take a stricter path than ints because float.Parse accepts words that
                    // are not finite numbers, while int.Parse throws on whatever does not fit.
                    case "float": store.SetFloat(key, FiniteFloat(line, value)); break;
                    case "string": store.SetString(key, value); break;
                    default: throw new ScriptError(line.Number, "prefs set takes int, float or string");
                }
                break;
            case "delete": store.DeleteKey(line.Arg(1, "a key")); break;
            case "clear": store.DeleteAll(); break;
            default: throw new ScriptError(line.Number, "prefs takes set, delete or clear");
        }
    }

    private void Static(ScriptLine line)
    {
        if (line.Arg(0, "set") != "set") throw new ScriptError(line.Number, "static takes set TYPE.FIELD VALUE");
        var (type, member) = StaticMember(line, line.Arg(1, "TYPE.FIELD"));
        MemberAccess.SetStatic(type, member, line.Rest(2, "a value"));
    }

    private (Type Type, string Member) StaticMember(ScriptLine line, string typeDotMember)
    {
        // The last dot splits the name, because a type name may hold dots itself:
        // "Game.Rules.Speed" gives the type "Game.Rules" and the member "Speed". The test below
        // refuses both "Speed", where the index is -1, and ".Speed", where it is 0.
        var dot = typeDotMember.LastIndexOf('.');
        if (dot <= 0) throw new ScriptError(line.Number, $"'{typeDotMember}' is not TYPE.FIELD");
        var type = MemberAccess.FindType(options.Assemblies, typeDotMember[..dot])
            ?? throw new ScriptError(line.Number, $"no type named '{typeDotMember[..dot]}'");
        return (type, typeDotMember[(dot + 1)..]);
    }

    private GameObject Object(ScriptLine line, string path) =>
        ScenePath.Resolve(Engine.Scene, path) ?? throw new ScriptError(line.Number, $"no object at '{path}'");

    private Button Button(ScriptLine line)
    {
        var path = line.Arg(0, "a path");
        // A missing object, a missing button and an inactive button each stop the script with an
        // error. A button that is not interactable only logs a warning: it is still returned, the
        // caller still calls Click, Press or Release on it, and the script goes on.
        var button = Object(line, path).GetComponent<Button>() ?? throw new ScriptError(line.Number, $"'{path}' has no button");
        if (!button.IsActiveAndEnabled) throw new ScriptError(line.Number, $"the button at '{path}' is not active");
        if (!button.Interactable) Engine.Log.Warn($"{line.Command} on '{path}' ignored: the button is not interactable");
        return button;
    }

    private void Key(ScriptLine line)
    {
        // The key name is taken with Rest and not Arg because it can hold a space, as "mouse 0"
        // does.
        var key = line.Rest(1, "a key name");
        switch (line.Arg(0, "down, up or tap"))
        {
            case "down": Engine.Input.HoldKey(key, true); break;
            case "up": Engine.Input.HoldKey(key, false); break;
            case "tap": Engine.Input.TapKey(key); break;
            default: throw new ScriptError(line.Number, "key takes down, up or tap");
        }
    }

    private void Send(ScriptLine line)
    {
        var path = line.Arg(0, "a path");
        var method = line.Arg(1, "a method name");
        // The script does not state the argument's type, so MemberAccess.Guess picks one from the
        // text. With only a path and a method name, the method is sent null.
        var argument = line.Args.Count > 2 ? MemberAccess.Guess(line.Rest(2, "an argument")) : null;
        if (!Object(line, path).SendMessage(method, argument))
            throw new ScriptError(line.Number, $"nothing at '{path}' has a method {method}");
    }

    private void Set(ScriptLine line)
    {
        var (component, member) = ComponentMember(line, line.Arg(0, "a path"), line.Arg(1, "COMPONENT.FIELD"));
        MemberAccess.SetInstance(component, member, line.Rest(2, "a value"));
    }

    private (Component Component, string Member) ComponentMember(ScriptLine line, string path, string typeDotMember)
    {
        // Splits at the last dot, but FindComponent compares with a class name that has no dots,
        // so this reaches direct members such as "Door.Open" and not a member of a member.
        // FieldChain, which only reads, is the one that follows longer chains.
        var dot = typeDotMember.LastIndexOf('.');
        if (dot <= 0) throw new ScriptError(line.Number, $"'{typeDotMember}' is not COMPONENT.FIELD");
        return (FindComponent(line, path, typeDotMember[..dot]), typeDotMember[(dot + 1)..]);
    }

    /// <summary>
    /// Compares the component's own class name, without its namespace, so the name of a base class
    /// does not find a derived component. Where two components match, the first one is used.
    /// </summary>
    private Component FindComponent(ScriptLine line, string path, string typeName) =>
        Object(line, path).Components.FirstOrDefault(c => c.GetType().Name == typeName)
            ?? throw new ScriptError(line.Number, $"'{path}' has no component {typeName}");

    /// <summary>COMPONENT.MEMBER, or a member of a member (Transform.Position.Y).</summary>
    private object? FieldChain(ScriptLine line, string path, string chain)
    {
        // The first dot splits here, since the rest is a path of members: "Transform.Position.Y"
        // finds the component Transform, then reads Position from it and Y from that.
        var dot = chain.IndexOf('.');
        if (dot <= 0) throw new ScriptError(line.Number, $"'{chain}' is not COMPONENT.FIELD");
        object? value = FindComponent(line, path, chain[..dot]);
        // A null on the way stays null to the end of the chain, so the expectation is judged
        // against null and the script does not stop with an error.
        foreach (var member in chain[(dot + 1)..].Split('.'))
            value = value is null ? null : MemberAccess.GetInstance(value, member);
        return value;
    }

    private void Dump(ScriptLine line)
    {
        if (line.Args.Count == 0)
        {
            output.WriteLine(StateDump.Engine(Engine, options.ConstantsType));
            return;
        }
        var path = line.Arg(0, "a path");
        output.WriteLine(StateDump.Object(path, Object(line, path)));
    }

    private void Expect(ScriptLine line)
    {
        var expectation = Expectation.Parse(line);
        // A subject that cannot be resolved throws ScriptError and gives exit code 2, while one
        // that resolves but does not satisfy the expectation gives 1.
        var actual = Subject(line, expectation.Subject);
        if (!expectation.Holds(actual))
            throw new ExpectationFailed(line.Number, $"expect failed: {expectation} (actual: {StateDump.Text(actual)})");
    }

    private object? Subject(ScriptLine line, string subject)
    {
        // Only the first colon ends the kind, so the rest may hold more of them:
        // "field:Menu/Start:Button.Interactable" gives the kind "field" and the rest
        // "Menu/Start:Button.Interactable". A subject without a colon, such as "time", is all
        // kind.
        var colon = subject.IndexOf(':');
        var kind = colon < 0 ? subject : subject[..colon];
        var rest = colon < 0 ? "" : subject[(colon + 1)..];
        switch (kind)
        {
            case "timeScale": return Engine.Clock.TimeScale;
            case "time": return Engine.Clock.GameTime;
            case "scene": return Engine.Scene.Name;
            // A key that is not saved gives null and no error.
            case "prefs": return Engine.Prefs.All.TryGetValue(rest, out var v) ? v.Boxed : null;
            case "static":
                var (type, member) = StaticMember(line, rest);
                return MemberAccess.GetStatic(type, member);
            // A path that leads to no object counts as not active, where Object would throw. A
            // misspelt path therefore reads as false and is not reported as a script error.
            case "active": return ScenePath.Resolve(Engine.Scene, rest)?.ActiveInHierarchy ?? false;
            case "field":
                // The last colon parts the path from the member chain, so an object path may hold
                // colons itself. "Menu/Start:Button.Interactable" becomes the path "Menu/Start"
                // and the chain "Button.Interactable". An empty path, with the colon at 0, is
                // refused along with a missing colon.
                var split = rest.LastIndexOf(':');
                if (split <= 0) throw new ScriptError(line.Number, "field takes field:PATH:COMPONENT.FIELD");
                return FieldChain(line, rest[..split], rest[(split + 1)..]);
            default: throw new ScriptError(line.Number, $"unknown subject '{subject}'");
        }
    }

    private void Screenshot(ScriptLine line)
    {
        // The file name is read before the window check, so it is asked for in a headless run too.
        // Such a run then skips the picture and goes on, which lets one script serve both kinds of
        // host.
        var file = line.Rest(0, "a file name");
        if (!host.CanScreenshot)
        {
            Engine.Log.Info($"screenshot {file} skipped: no window");
            return;
        }
        host.Screenshot(file);
    }

    private static float FiniteFloat(ScriptLine line, string word)
    {
        var value = float.Parse(word, NumberStyles.Float, CultureInfo.InvariantCulture);
        // float.Parse accepts "NaN" and gives infinity for a number too large for a float, such as
        // "1e99", so the range has to be tested after parsing.
        return float.IsFinite(value) ? value : throw new ScriptError(line.Number, $"'{word}' is not a finite number");
    }

    private static int Int(ScriptLine line, int index, string what) =>
        int.Parse(line.Arg(index, what), NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>
    /// The invariant culture keeps "0.5" meaning one half on a machine whose own format uses a
    /// decimal comma.
    /// </summary>
    private static double Number(ScriptLine line, int index, string what) =>
        double.Parse(line.Arg(index, what), NumberStyles.Float, CultureInfo.InvariantCulture);
}
