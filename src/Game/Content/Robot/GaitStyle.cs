namespace Ironshift.Game.Content;

/// <summary>
/// The numbers of one gait cycle (two steps, the left foot landing at phase 0). Each foot is planted for
/// <see cref="Stance"/> of the cycle and travels back under the body at exactly <see cref="Speed"/>, so with
/// that root motion the planted foot stays put on the ground. Angles in degrees, lengths in metres.
/// </summary>
public sealed record GaitStyle
{
    public required float Speed { get; init; }

    /// <summary>Seconds per cycle of two steps.</summary>
    public required float CycleLength { get; init; }

    /// <summary>Share of the cycle each foot is on the ground: over 0.5 walks, under 0.5 runs with flight between steps.</summary>
    public float Stance { get; init; } = 0.6f;

    /// <summary>Share of a foot's travel while planted that lies ahead of the hip.</summary>
    public float LandingReach { get; init; } = 0.5f;

    /// <summary>Highest hip-joint height above the ground; the planted legs' reach lowers it, which makes the bob.</summary>
    public float HipHeight { get; init; } = 0.925f;

    /// <summary>Extra dip at each mid-stance and rise between steps, for a springy run.</summary>
    public float Bounce { get; init; }

    public float StepLift { get; init; } = 0.1f;

    /// <summary>Toe-down tilt of the foot as the heel lifts before the step.</summary>
    public float ToeOff { get; init; } = 20f;

    public float Lean { get; init; }
    public float PelvisTwist { get; init; }
    public float ChestTwist { get; init; }
    public float ArmSwing { get; init; }
    public float ArmForward { get; init; }
    public float ArmOut { get; init; } = 6f;
    public float Elbow { get; init; } = 15f;

    /// <summary>Extra elbow bend as an arm swings forward.</summary>
    public float ElbowSwing { get; init; }

    /// <summary>Head tilt on top of keeping the eyes level against the lean; positive looks down.</summary>
    public float HeadPitch { get; init; }

    /// <summary>How far a foot travels under the body while planted.</summary>
    public float StanceTravel => Speed * CycleLength * Stance;
}
