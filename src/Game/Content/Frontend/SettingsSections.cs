/*
 * Fills three sections of the settings dialog with rows from SettingsKit. Each row is given a grid
 * position and small delegates that read a setting for display and write the new value when the
 * player changes it. Most of them work directly on the current PlayerSettings, while music and
 * effects volume pass through the dialog's own handlers. Choices step through fixed lists by
 * NextOf. Changes to single graphics settings go through Custom, which also marks the quality as
 * no longer a preset.
 */
using Ironshift.Game.Settings;
using Ironshift.Platform;
using static Ironshift.Game.Content.SettingsKit;

namespace Ironshift.Game.Content;

/// <summary>The audio, display and controls sections of the settings dialog.</summary>
internal static class SettingsSections
{
    /// <summary>
    /// Fetched anew on each use, so the delegates below follow the service if its settings object
    /// is replaced. The service must exist by the time one of them runs.
    /// </summary>
    private static PlayerSettings S => SettingsService.Current!.Settings;

    /// <summary>
    /// Array order is the order in which presses step through the modes, here and in the two lists
    /// below.
    /// </summary>
    private static readonly DisplayMode[] Modes = [DisplayMode.Windowed, DisplayMode.Fullscreen, DisplayMode.Borderless];
    private static readonly QualityPreset[] Presets = [QualityPreset.Low, QualityPreset.Medium, QualityPreset.High];
    private static readonly OnScreenControls[] TouchModes = [OnScreenControls.Auto, OnScreenControls.Always, OnScreenControls.Never];
    /// <summary>
    /// Indexed directly by S.Shadows, so that value must lie between 0 and 2. A new name also needs
    /// the 3 in the shadow option's modulo raised.
    /// </summary>
    private static readonly string[] ShadowNames = ["OFF", "NEAR", "ALL"];

    public static void Audio(settings dialog, Transform section)
    {
        SliderRow(dialog, section, "masterSlider", "Master volume", 0, 0, (0f, 1f, 0.05f), () => S.MasterVolume, v => S.MasterVolume = v, Percent);
        // Shows the sound manager's value, or the default when there is no manager. Writing goes
        // to the dialog's handler instead of S, and the dialog keeps the slider itself.
        dialog.musicSlider = SliderRow(dialog, section, "musicSlider", "Music", 0, 1, (0f, 1f, 0.05f),
            () => Frontend.SoundManager.instance?.musicValue ?? Frontend.SoundManager.DefaultMusic, dialog.MusicSliderValueChanged, Percent).slider;
        dialog.soundSlider = SliderRow(dialog, section, "soundSlider", "Effects", 0, 2, (0f, 1f, 0.05f),
            () => Frontend.SoundManager.instance?.soundValue ?? Frontend.SoundManager.DefaultEffects, dialog.SoundSliderValueChanged, Percent).slider;
        Option(dialog, section, "muteOption", "Mute", 0, 3, () => OnOff(S.Mute), () => S.Mute = !S.Mute);
    }

    public static void Display(settings dialog, Transform section)
    {
        Option(dialog, section, "modeOption", "Display", 0, 0, () => JsonName(S.DisplayMode), () => S.DisplayMode = NextOf(Modes, S.DisplayMode));
        // The screen's list is read at each press. A saved size that the list lacks, perhaps from
        // another monitor, steps to the first entry.
        Option(dialog, section, "resolutionOption", "Resolution", 0, 1, () => S.Size.ToString(),
            () => S.Size = NextOf(Engine.Current!.Screen.Resolutions, S.Size));
        Option(dialog, section, "vsyncOption", "Vertical sync", 0, 2, () => OnOff(S.VSync), () => S.VSync = !S.VSync);
        // A cap of 0 means no limit and is shown as a word, not as 0 FPS.
        Option(dialog, section, "frameCapOption", "Frame cap", 0, 3, () => S.FrameCap == 0 ? "UNLIMITED" : $"{S.FrameCap} FPS",
            () => S.FrameCap = NextOf(PlayerSettings.FrameCaps, S.FrameCap));
        SliderRow(dialog, section, "uiScaleSlider", "UI scale", 0, 4, (PlayerSettings.MinUiScale, PlayerSettings.MaxUiScale, 0.05f),
            () => S.UiScale, v => S.UiScale = v, Percent);
        // Rounded to whole degrees on writing, so dragging to 72.6 stores 73 and the stored value
        // agrees with the text.
        SliderRow(dialog, section, "fovSlider", "Field of view", 0, 5, (PlayerSettings.MinFieldOfView, PlayerSettings.MaxFieldOfView, 5f),
            () => S.FieldOfView, v => S.FieldOfView = MathF.Round(v), v => $"{v:0}°");
        // Custom is not in Presets, so NextOf finds no match and a press leads from Custom to Low,
        // just as it wraps from High to Low. UsePreset is called in place of a plain assignment to
        // S.Quality.
        Option(dialog, section, "qualityOption", "Quality", 1, 0, () => JsonName(S.Quality), () => S.UsePreset(NextOf(Presets, S.Quality)));
        Option(dialog, section, "msaaOption", "Anti-aliasing", 1, 1, () => OnOff(S.Msaa), () => Custom(() => S.Msaa = !S.Msaa));
        // Cycles 0, 1, 2 and back: from 2, (2 + 1) % 3 = 0, which shows OFF.
        Option(dialog, section, "shadowOption", "Shadows", 1, 2, () => ShadowNames[S.Shadows], () => Custom(() => S.Shadows = (S.Shadows + 1) % 3));
        SliderRow(dialog, section, "drawDistanceSlider", "Draw distance", 1, 3, (PlayerSettings.MinDrawDistance, PlayerSettings.MaxDrawDistance, 50f),
            () => S.DrawDistance, v => Custom(() => S.DrawDistance = v), v => $"{v:0} m");
        // With a step of 0.25, one key press moves for example from 75% to 100%, the upper end.
        SliderRow(dialog, section, "particleSlider", "Particles", 1, 4, (PlayerSettings.MinParticles, 1f, 0.25f),
            () => S.Particles, v => Custom(() => S.Particles = v), Percent);
    }

    public static void Controls(settings dialog, Transform section)
    {
        // One range for both look sliders, so mouse and pad share limits and a step of 0.1, which
        // matches the single decimal shown.
        var range = (PlayerSettings.MinSensitivity, PlayerSettings.MaxSensitivity, 0.1f);
        SliderRow(dialog, section, "mouseSlider", "Mouse sensitivity", 0, 0, range, () => S.MouseSensitivity, v => S.MouseSensitivity = v, v => $"{v:0.0}×");
        SliderRow(dialog, section, "padSlider", "Pad look speed", 0, 1, range, () => S.PadSensitivity, v => S.PadSensitivity = v, v => $"{v:0.0}×");
        Option(dialog, section, "invertMouseOption", "Invert mouse Y", 0, 2, () => OnOff(S.InvertMouseY), () => S.InvertMouseY = !S.InvertMouseY);
        Option(dialog, section, "invertPadOption", "Invert pad Y", 0, 3, () => OnOff(S.InvertPadY), () => S.InvertPadY = !S.InvertPadY);
        Option(dialog, section, "shakeOption", "Camera shake", 0, 4, () => OnOff(S.CameraShake), () => S.CameraShake = !S.CameraShake);
        Option(dialog, section, "sprintOption", "Sprint", 1, 0, () => S.SprintToggle ? "TOGGLE" : "HOLD", () => S.SprintToggle = !S.SprintToggle);
        Option(dialog, section, "touchOption", "On-screen sticks", 1, 1, () => JsonName(S.OnScreenControls), () => S.OnScreenControls = NextOf(TouchModes, S.OnScreenControls));
        Option(dialog, section, "focusPauseOption", "Pause in background", 1, 2, () => OnOff(S.PauseOnFocusLoss), () => S.PauseOnFocusLoss = !S.PauseOnFocusLoss);
        Option(dialog, section, "focusMuteOption", "Mute in background", 1, 3, () => OnOff(S.MuteOnFocusLoss), () => S.MuteOnFocusLoss = !S.MuteOnFocusLoss);
    }

    /// <summary>Turning one quality knob leaves the preset.</summary>
    private static void Custom(Action change)
    {
        // Any new row for a setting that belongs to a preset should pass its write through here;
        // otherwise the quality row would go on naming a preset that no longer holds.
        change();
        S.Quality = QualityPreset.Custom;
    }

    /// <summary>
    /// Takes the name from the settings' JSON naming, so renaming a value there changes the caption
    /// here too.
    /// </summary>
    private static string JsonName<T>(T value) where T : struct, Enum => PlayerSettingsJson.Name(value).ToUpperInvariant();
}
