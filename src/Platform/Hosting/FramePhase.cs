namespace Ironshift.Platform;

/// <summary>The parts of a frame, in the order they run, that a <see cref="FrameProfiler"/> times.</summary>
public enum FramePhase
{
    Input,
    Ui,
    FixedUpdate,
    Physics,
    Update,
    Routines,
    Animation,
    LateUpdate,
    Audio,
    Destroys,
    SceneLoad,
    SavedKeys,
    Draw,
}
