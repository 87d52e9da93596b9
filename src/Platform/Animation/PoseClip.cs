namespace Ironshift.Platform;

/// <summary>
/// A pose as a function of time: sets bones of <paramref name="pose"/> for <paramref name="phase"/>,
/// the normalized time of one cycle (0 to 1; looping clips wrap, others hold at 1).
/// </summary>
public delegate void PoseClip(Pose pose, float phase);
