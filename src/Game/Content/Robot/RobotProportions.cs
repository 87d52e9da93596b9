namespace Ironshift.Game.Content;

/// <summary>Bone offsets and lengths of the robot, in metres; the clips plant its feet with the same numbers.</summary>
public static class RobotProportions
{
    public const float Height = 1.8f;

    public const float HipsHeight = 0.98f;
    public const float HipJointDrop = 0.04f;
    public const float HipJointWidth = 0.11f;
    public const float ThighLength = 0.43f;
    public const float ShinLength = 0.42f;

    /// <summary>Height of the ankle (the foot bone) above the sole.</summary>
    public const float AnkleHeight = 0.09f;

    /// <summary>From the ankle to the ball of the foot, the pivot of a heel lift.</summary>
    public const float FootReach = 0.15f;

    public const float SpineRise = 0.12f;
    public const float ChestRise = 0.18f;
    public const float NeckRise = 0.24f;
    public const float HeadRise = 0.08f;
    public const float ShoulderRise = 0.19f;
    public const float ShoulderWidth = 0.12f;
    public const float UpperArmOffset = 0.1f;
    public const float UpperArmLength = 0.28f;
    public const float ForearmLength = 0.26f;

    /// <summary>Hip joint above the ground with the legs straight: where the skeleton is built.</summary>
    public const float RestHipJointHeight = HipsHeight - HipJointDrop;

    public const float LegLength = ThighLength + ShinLength;
}
