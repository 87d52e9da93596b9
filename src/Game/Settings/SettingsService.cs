using System.Runtime.CompilerServices;
using Ironshift.Game.Content;
using Ironshift.Platform;

namespace Ironshift.Game.Settings;

/// <summary>
/// The running game's settings: loaded once per engine from "settings.json" in the data folder (kept in memory
/// when there is none), pushed into the engine at once on every change, and written back atomically.
/// </summary>
public sealed class SettingsService
{
    public const string FileName = "settings.json";

    private static readonly ConditionalWeakTable<Engine, SettingsService> All = new();

    private readonly Engine _engine;
    private readonly VersionedJsonFile? _file;
    private bool _dirty;
    private bool _backgroundMuted;
    private bool _displayLocked;
    private (DisplayMode, Resolution) _lockedDisplay;

    private SettingsService(Engine engine)
    {
        _engine = engine;
        var folder = engine.App.DataFolder;
        _file = string.IsNullOrEmpty(folder) ? null : new VersionedJsonFile(Path.Combine(folder, FileName), PlayerSettingsJson.Version, engine.Log);
        Settings = PlayerSettingsJson.Read(_file?.Load());
        engine.Input.Actions.Apply(Settings.Bindings);
        Settings.Bindings = engine.Input.Actions.Overrides();
        Apply();
    }

    /// <summary>The saved anti-aliasing, read before there is an engine: the window decides multisampling as it opens.</summary>
    public static Antialiasing SavedAntialiasing(string folder, Logger log)
    {
        var file = new VersionedJsonFile(Path.Combine(folder, FileName), PlayerSettingsJson.Version, log);
        return QualityLevels.AntialiasingOf(PlayerSettingsJson.Read(file.Load()).Knobs);
    }

    /// <summary>The settings of an engine whose actions are registered; loaded on first use.</summary>
    public static SettingsService Of(Engine engine) => All.GetValue(engine, static e => new SettingsService(e));

    public static SettingsService? Current => Engine.Current is { } engine ? Of(engine) : null;

    public PlayerSettings Settings { get; private set; }

    public string? FilePath => _file?.FilePath;

    /// <summary>
    /// The command line chose the window's mode or size: the saved ones are not applied this run, until the player
    /// picks another mode or size in the dialog.
    /// </summary>
    public bool DisplayLocked
    {
        get => _displayLocked;
        set
        {
            _displayLocked = value;
            _lockedDisplay = (Settings.DisplayMode, Settings.Size);
            Apply();
        }
    }

    /// <summary>Set while the window is in the background and the player wants silence then.</summary>
    public bool BackgroundMuted
    {
        get => _backgroundMuted;
        set
        {
            _backgroundMuted = value;
            ApplyAudio();
        }
    }

    /// <summary>Call after changing <see cref="Settings"/>: applies everything and marks the file for writing.</summary>
    public void Commit()
    {
        Settings.Bindings = _engine.Input.Actions.Overrides();
        _dirty = true;
        Apply();
    }

    /// <summary>Everything back to the defaults, bindings too.</summary>
    public void ResetAll()
    {
        Settings = new PlayerSettings();
        _engine.Input.Actions.ResetAll();
        Commit();
    }

    /// <summary>Writes the file if anything changed since the last write. A failed write is logged and tried again at the next change.</summary>
    public void Save()
    {
        if (!_dirty || _file is null) return;
        _dirty = false;
        try
        {
            _file.Save(PlayerSettingsJson.Write(Settings));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _engine.Log.Warn($"Settings could not be written to {_file.FilePath} ({e.Message}).");
        }
    }

    private void Apply()
    {
        var s = Settings;
        ApplyAudio();
        var gain = _engine.Input.Bindings.SourceGain;
        gain[DeviceAxes.MouseDragX] = s.MouseSensitivity;
        gain[DeviceAxes.MouseDragY] = s.InvertMouseY ? -s.MouseSensitivity : s.MouseSensitivity;
        gain[DeviceAxes.PadRightX] = s.PadSensitivity;
        gain[DeviceAxes.PadRightY] = s.InvertPadY ? -s.PadSensitivity : s.PadSensitivity;
        if (_engine.Input.Actions.Find(ControlActions.OnFoot, ControlActions.Sprint) is { } sprint) sprint.Toggle = s.SprintToggle;
        _engine.UI.Scale = s.UiScale;
        _engine.UI.TouchControls = s.OnScreenControls;
        var render = RenderOptions.Of(_engine);
        QualityLevels.Apply(s.Knobs, render);
        render.CameraShake = s.CameraShake;
        if (_displayLocked && (s.DisplayMode, s.Size) != _lockedDisplay) _displayLocked = false;
        var display = new DisplaySettings(_displayLocked ? null : s.DisplayMode, s.Size, s.VSync, s.FrameCap);
        if (!Equals(display, _engine.Screen.Requested)) _engine.Screen.Requested = display;
    }

    private void ApplyAudio()
    {
        _engine.Audio.MasterVolume = Settings.MasterVolume;
        _engine.Audio.Silenced = Settings.Mute || _backgroundMuted;
    }
}
