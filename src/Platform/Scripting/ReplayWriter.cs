using System.Text.Json;

namespace Ironshift.Platform;

/// <summary>
/// Records a session for <c>--replay</c>: the seed, saved keys, screen and globals it started from, then every frame's
/// raw input and real duration, and the script commands run between frames. Runs of identical frames are written once
/// with a count. Each line is flushed as it is written, so a crash leaves a recording of everything up to it.
/// </summary>
public sealed class ReplayWriter : IFrameRecorder, IDisposable
{
    private readonly StreamWriter _file;
    private readonly int _width;
    private readonly int _height;
    private readonly List<string> _commands = new();
    private string? _held;
    private int _heldCount;

    private ReplayWriter(StreamWriter file, int width, int height)
    {
        _file = file;
        _width = width;
        _height = height;
    }

    public int Frames { get; private set; }

    /// <summary>Starts a recording of <paramref name="engine"/> as it stands now, before its first scene is built.</summary>
    public static ReplayWriter Start(string path, Engine engine, Type? constantsType)
    {
        var file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        var writer = new ReplayWriter(file, engine.Screen.Width, engine.Screen.Height);
        file.WriteLine(ReplayCodec.Write(w =>
        {
            w.WriteNumber("replay", ReplayCodec.Version);
            w.WriteNumber("seed", engine.Seed);
            w.WriteNumber("width", engine.Screen.Width);
            w.WriteNumber("height", engine.Screen.Height);
            w.WritePropertyName("prefs");
            w.WriteRawValue(SavedKeysJson.Serialize(engine.Prefs.All.ToDictionary()).ReplaceLineEndings(""));
            w.WriteStartObject("constants");
            if (constantsType is not null)
                foreach (var (name, value) in ReplayConstants.Read(constantsType)) w.WriteString(name, value);
            w.WriteEndObject();
        }));
        return writer;
    }

    public void Command(string line) => _commands.Add(line);

    public void Record(Engine engine, double realDelta)
    {
        var frame = new ReplayFrame { Delta = realDelta, Width = engine.Screen.Width, Height = engine.Screen.Height };
        frame.Input.CopyFrom(engine.Input.Frame);
        frame.Commands.AddRange(_commands);
        _commands.Clear();
        var line = ReplayCodec.Frame(frame, _width, _height);
        Frames++;
        if (line == _held)
        {
            _heldCount++;
            return;
        }
        WriteHeld();
        _held = line;
        _heldCount = 1;
    }

    /// <summary>Ends the recording with the state hash the run reached, so a replay can tell whether it matched.</summary>
    public void Finish(Engine engine, Type? constantsType)
    {
        WriteHeld();
        _held = null;
        _file.WriteLine(ReplayCodec.Write(w =>
        {
            w.WriteNumber("end", Frames);
            w.WriteString("hash", StateHash.Compute(engine, constantsType));
        }));
    }

    private void WriteHeld()
    {
        if (_held is null) return;
        if (_heldCount == 1)
        {
            _file.WriteLine(_held);
            return;
        }
        using var doc = JsonDocument.Parse(_held);
        var frame = ReplayCodec.ReadFrame(doc.RootElement, _width, _height);
        frame.Repeat = _heldCount;
        _file.WriteLine(ReplayCodec.Frame(frame, _width, _height));
    }

    public void Dispose()
    {
        WriteHeld();
        _held = null;
        _file.Dispose();
    }
}
