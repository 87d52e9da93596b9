namespace Ironshift.Game.Content;

/// <summary>The hero's everyday jog, between the robot's walk and its sprint.</summary>
public static class HeroGaits
{
    public static GaitStyle Jog { get; } = new()
    {
        Speed = 3.2f, CycleLength = 0.72f, Stance = 0.38f, LandingReach = 0.42f, HipHeight = 0.91f, Bounce = 0.02f,
        StepLift = 0.26f, ToeOff = 28f, Lean = 10f, PelvisTwist = 6f, ChestTwist = 9f,
        ArmSwing = 36f, ArmForward = 8f, ArmOut = 9f, Elbow = 70f, ElbowSwing = 12f,
    };
}
