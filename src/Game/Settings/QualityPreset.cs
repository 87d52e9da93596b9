namespace Ironshift.Game.Settings;

/// <summary>A named set of the four quality knobs; <see cref="Custom"/> once one of them was changed on its own.</summary>
public enum QualityPreset
{
    Low,
    Medium,
    High,
    Custom,
}
