using Ironshift.Platform;

namespace Ironshift.Game.Settings;

/// <summary>
/// The player's settings with their defaults and ranges. Setters clamp, so a value from a hand-edited file or a
/// slider can never leave its range. The music and effects volumes stay with the sound manager's saved keys.
/// </summary>
public sealed class PlayerSettings
{
    public const float MinSensitivity = 0.2f, MaxSensitivity = 3f;
    public const float MinFieldOfView = 60f, MaxFieldOfView = 100f, DefaultFieldOfView = 70f;
    public const float MinUiScale = 0.8f, MaxUiScale = 1.5f;
    public const float MinDrawDistance = 150f, MaxDrawDistance = 1000f;
    public const float MinParticles = 0.25f;

    public static readonly int[] FrameCaps = [30, 60, 120, 144, 0];

    private float _master = 1f;
    private float _fieldOfView = DefaultFieldOfView;
    private float _uiScale = 1f;
    private float _mouse = 1f;
    private float _pad = 1f;
    private int _frameCap;
    private int _shadows = 2;
    private float _drawDistance = MaxDrawDistance;
    private float _particles = 1f;
    private Resolution _size = new(1280, 720);

    public float MasterVolume { get => _master; set => _master = Clamp(value, 0f, 1f, 1f); }
    public bool Mute { get; set; }

    public DisplayMode DisplayMode { get; set; } = DisplayMode.Windowed;
    public Resolution Size
    {
        get => _size;
        set => _size = value.Width is >= 320 and <= 16384 && value.Height is >= 240 and <= 16384 ? value : _size;
    }
    public bool VSync { get; set; } = true;

    /// <summary>Frames per second at most; 0 for no cap. Other values snap to the nearest offered cap.</summary>
    public int FrameCap
    {
        get => _frameCap;
        set => _frameCap = value <= 0 ? 0 : FrameCaps.Where(c => c > 0).MinBy(c => Math.Abs(c - value));
    }

    public QualityPreset Quality { get; set; } = QualityPreset.High;
    public bool Msaa { get; set; } = true;
    public int Shadows { get => _shadows; set => _shadows = Math.Clamp(value, 0, 2); }
    public float DrawDistance { get => _drawDistance; set => _drawDistance = Clamp(value, MinDrawDistance, MaxDrawDistance, MaxDrawDistance); }
    public float Particles { get => _particles; set => _particles = Clamp(value, MinParticles, 1f, 1f); }
    public float FieldOfView { get => _fieldOfView; set => _fieldOfView = Clamp(value, MinFieldOfView, MaxFieldOfView, DefaultFieldOfView); }
    public float UiScale { get => _uiScale; set => _uiScale = Clamp(value, MinUiScale, MaxUiScale, 1f); }

    public float MouseSensitivity { get => _mouse; set => _mouse = Clamp(value, MinSensitivity, MaxSensitivity, 1f); }
    public float PadSensitivity { get => _pad; set => _pad = Clamp(value, MinSensitivity, MaxSensitivity, 1f); }
    public bool InvertMouseY { get; set; }
    public bool InvertPadY { get; set; }
    public bool CameraShake { get; set; } = true;
    public bool SprintToggle { get; set; }
    public OnScreenControls OnScreenControls { get; set; }
    public bool PauseOnFocusLoss { get; set; } = true;
    public bool MuteOnFocusLoss { get; set; } = true;

    /// <summary>Whether a key already used in its context takes the other action's place (true) or is refused.</summary>
    public bool SwapOnConflict { get; set; }

    /// <summary>Bindings that differ from the defaults, as the action map writes them.</summary>
    public Dictionary<string, string> Bindings { get; set; } = new(StringComparer.Ordinal);

    /// <summary>The quality knobs the preset names, or the custom ones.</summary>
    public QualityLevels.Knobs Knobs => QualityLevels.Of(Quality) ?? new QualityLevels.Knobs(Msaa, Shadows, DrawDistance, Particles);

    /// <summary>Picks a preset and copies its knobs, so turning one knob afterwards starts from them.</summary>
    public void UsePreset(QualityPreset preset)
    {
        Quality = preset;
        if (QualityLevels.Of(preset) is not { } knobs) return;
        Msaa = knobs.Msaa;
        Shadows = knobs.Shadows;
        DrawDistance = knobs.DrawDistance;
        Particles = knobs.Particles;
    }

    private static float Clamp(float value, float min, float max, float fallback) => float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
}
