using System.Diagnostics;
using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// A seeded random player. Every few frames it looks at what the current screen offers in the UI model (active,
/// interactable buttons it can reach with the pointer, the buttons' hot keys, the menu keys, the keys and virtual axes
/// of the input bindings) and uses one of them, as a player would, through the pointer and the keyboard. It knows no
/// screen by name, so new screens are covered as they appear. A run fails on an exception, an error in the log, a frame
/// that takes over <see cref="SlowFrameSeconds"/> of wall time, or a softlock: nothing to press and no dialog for
/// <see cref="SoftlockSeconds"/> of real game-clock time. When the game quits, the run notes it and starts over from
/// the scene it began in, so one quit button does not end the exploring.
/// </summary>
public sealed class Monkey(IHost host, int seed, MemoryLogSink log)
{
    public const double SlowFrameSeconds = 1.0;
    public const double SoftlockSeconds = 30.0;
    private const string PointerKey = "mouse 0";

    private readonly Random _random = new(seed);
    private readonly HashSet<string> _pressed = new(StringComparer.Ordinal);
    private readonly HashSet<string> _scenes = new(StringComparer.Ordinal);
    private readonly List<string> _heldKeys = new();
    private readonly List<string> _heldAxes = new();
    private int _releaseAt;
    private int _nextActionAt;
    private double _lastControlSeen;
    private int _frames;
    private int _quits;
    private double _slowest;

    private Engine Engine => host.Engine;

    public MonkeyResult Run(int frames)
    {
        var watch = new Stopwatch();
        var startScene = Engine.Scene.Name;
        _lastControlSeen = Engine.Clock.RealTime;
        string? failure = null;
        try
        {
            for (_frames = 0; _frames < frames && failure is null; _frames++)
            {
                if (Engine.App.QuitRequested) StartOver(startScene);
                Act();
                watch.Restart();
                host.RunFrame(1.0 / 60.0);
                _slowest = Math.Max(_slowest, watch.Elapsed.TotalSeconds);
                failure = Check(watch.Elapsed.TotalSeconds);
            }
        }
        catch (Exception e)
        {
            failure = $"exception at frame {Engine.Clock.FrameCount} in scene {Engine.Scene.Name}: {e}";
        }
        ReleaseAll();
        return new MonkeyResult(seed, _frames, failure, _pressed, _scenes, _quits, _slowest);
    }

    private void StartOver(string scene)
    {
        _quits++;
        ReleaseAll();
        Engine.App.QuitRequested = false;
        Engine.LoadSceneNow(scene);
        _lastControlSeen = Engine.Clock.RealTime;
    }

    private string? Check(double frameSeconds)
    {
        _scenes.Add(Engine.Scene.Name);
        if (log.Lines.FirstOrDefault(l => l.StartsWith("error:", StringComparison.Ordinal)) is { } error)
            return $"an error was logged by frame {Engine.Clock.FrameCount}: {error}";
        if (frameSeconds > SlowFrameSeconds) return $"frame {Engine.Clock.FrameCount} took {frameSeconds:0.00} s";
        if (Controls().Any() || Engine.UI.Scopes.Any(s => s.Modal && s.IsActiveAndEnabled)) _lastControlSeen = Engine.Clock.RealTime;
        else if (Engine.Clock.RealTime - _lastControlSeen > SoftlockSeconds)
            return $"softlock: nothing to press in scene {Engine.Scene.Name} for {SoftlockSeconds} s (frame {Engine.Clock.FrameCount})";
        return null;
    }

    private void Act()
    {
        if (_frames == _releaseAt) ReleaseAll();
        if (_frames < _nextActionAt) return;
        _nextActionAt = _frames + _random.Next(2, 24);
        switch (_random.Next(6))
        {
            case 0 or 1: ClickSomething(); break;
            case 2: TapHotKey(); break;
            case 3: HoldKey(Pick(BindingKeys().Concat(MenuKeys()).ToList())); break;
            case 4: HoldAxis(); break;
        }
    }

    /// <summary>Buttons on screen that the pointer reaches: nothing drawn over their centre takes the press first.</summary>
    private IEnumerable<(Button Button, Vector2 At)> Controls() =>
        Engine.UI.Items
            .Where(i => !i.AfterChildren && i.Element.GetComponent<Button>() is { CanBePressed: true })
            .Select(i => (Button: i.Element.GetComponent<Button>()!, At: i.Rect.Center))
            .Where(c => ReferenceEquals(Engine.UI.ControlAt(c.At), c.Button));

    private void ClickSomething()
    {
        var controls = Controls().ToList();
        if (controls.Count == 0) return;
        var (button, at) = controls[_random.Next(controls.Count)];
        _pressed.Add(button.Name);
        Engine.Input.MousePosition = at;
        HoldKey(PointerKey, _random.Next(1, 4));
    }

    private void TapHotKey()
    {
        var keys = Engine.UI.Items.Select(i => i.Element.GetComponent<Button>()?.HotKey).OfType<string>().Distinct().ToList();
        if (keys.Count == 0) return;
        var key = keys[_random.Next(keys.Count)];
        _pressed.Add("key " + key);
        Engine.Input.TapKey(key);
    }

    private IEnumerable<string> BindingKeys() =>
        Engine.Input.Bindings.Axes.SelectMany(a => a.Positive.Concat(a.Negative))
            .Concat(Engine.Input.Bindings.Buttons.Values.SelectMany(k => k));

    private static IEnumerable<string> MenuKeys() => UiKeys.Submit.Concat(UiKeys.Back).Concat(UiKeys.Directions.Select(d => d.Key));

    private void HoldKey(string? key, int frames = 0)
    {
        if (key is null) return;
        Engine.Input.HoldKey(key, true);
        _heldKeys.Add(key);
        _releaseAt = _frames + (frames > 0 ? frames : _random.Next(1, 60));
    }

    private void HoldAxis()
    {
        var axes = Engine.Input.Bindings.Axes.Select(a => a.Axis).Concat(Engine.Input.Bindings.Analog.Select(a => a.Axis)).Distinct().ToList();
        if (Pick(axes) is not { } axis) return;
        Engine.Input.HoldAxis(axis, (float)(_random.NextDouble() * 2.0 - 1.0));
        _heldAxes.Add(axis);
        _releaseAt = _frames + _random.Next(5, 90);
    }

    private string? Pick(List<string> options) => options.Count == 0 ? null : options[_random.Next(options.Count)];

    private void ReleaseAll()
    {
        foreach (var key in _heldKeys) Engine.Input.HoldKey(key, false);
        foreach (var axis in _heldAxes) Engine.Input.HoldAxis(axis, 0f);
        _heldKeys.Clear();
        _heldAxes.Clear();
    }
}
