using Ironshift.Platform;
using static Ironshift.Game.Content.Ease;
using static Ironshift.Game.Content.RobotProportions;

namespace Ironshift.Game.Content;

/// <summary>
/// The hero's one-shot poses beyond the robot's locomotion: dances, lever, button, throw, evades, punches, kicks,
/// getting up, picking a person up, carrying and hovering. Each is a function of the phase of the clip (0 to 1).
/// </summary>
public static class HeroClips
{
    private static readonly RobotSide L = RobotSide.Left;
    private static readonly RobotSide R = RobotSide.Right;
    private const float StandHip = 0.915f;

    /// <summary>Both feet on the ground at the given hip height, the left one a little ahead.</summary>
    private static void Stand(Pose pose, float hip, float spread = 3f, float stagger = 0.04f)
    {
        RobotPose.Hips(pose, hip);
        RobotPose.PlantedLeg(pose, L, hip, stagger, AnkleHeight, spread: spread);
        RobotPose.PlantedLeg(pose, R, hip, -stagger, AnkleHeight, spread: spread);
    }

    /// <summary>Fists up in front of the face.</summary>
    private static void Guard(Pose pose, RobotSide side) => RobotPose.Arm(pose, side, 55f, 12f, 115f);

    /// <summary>Arms raised overhead, waving side to side on the beat, hips swaying.</summary>
    public static void DanceWave(Pose pose, float phase)
    {
        var beat = MathF.Sin(Tau * phase * 8f);
        var bob = MathF.Abs(MathF.Sin(Tau * phase * 8f));
        var hip = 0.89f - 0.05f * bob;
        RobotPose.Hips(pose, hip, 0f, 7f * beat);
        RobotPose.PlantedLeg(pose, L, hip, 0.02f, AnkleHeight, spread: 9f);
        RobotPose.PlantedLeg(pose, R, hip, -0.02f, AnkleHeight, spread: 9f);
        RobotPose.Torso(pose, 2f, roll: -10f * beat);
        RobotPose.Head(pose, -8f + 6f * bob, 12f * beat);
        RobotPose.Arm(pose, L, 165f, 25f + 20f * beat, 20f);
        RobotPose.Arm(pose, R, 165f, 25f - 20f * beat, 20f);
    }

    /// <summary>Stiff robot moves: elbows locked at right angles, forearms and head snapping from beat to beat.</summary>
    public static void DanceRobot(Pose pose, float phase)
    {
        var beat = (int)(phase * 16f);
        var snap = beat % 2 == 0 ? 1f : -1f;
        var lean = beat % 4 < 2 ? 1f : -1f;
        var hip = 0.88f - 0.04f * Between(Fraction(phase * 16f), 0f, 0.3f);
        RobotPose.Hips(pose, hip, 12f * lean);
        RobotPose.PlantedLeg(pose, L, hip, 0.05f, AnkleHeight, spread: 7f);
        RobotPose.PlantedLeg(pose, R, hip, -0.05f, AnkleHeight, spread: 7f);
        RobotPose.Torso(pose, 4f, chestYaw: 20f * lean);
        RobotPose.Head(pose, 0f, 35f * snap);
        RobotPose.Arm(pose, L, 10f + 40f * Math.Max(0f, snap), 80f, 90f);
        RobotPose.Arm(pose, R, 10f + 40f * Math.Max(0f, -snap), 80f, 90f);
    }

    /// <summary>Two pirouettes on one foot, then pointing up and down across the body.</summary>
    public static void DanceSpin(Pose pose, float phase)
    {
        if (phase < 0.45f)
        {
            var t = Between(phase, 0f, 0.45f);
            var hip = 0.93f;
            RobotPose.Hips(pose, hip, 720f * Smooth(t));
            RobotPose.PlantedLeg(pose, L, hip, 0f, AnkleHeight, footPitch: 25f);
            RobotPose.Leg(pose, R, 50f, 95f, 20f, 8f);
            RobotPose.Torso(pose, -4f);
            RobotPose.Head(pose, -6f);
            RobotPose.Arm(pose, L, 20f, 95f, 15f);
            RobotPose.Arm(pose, R, 20f, 95f, 15f);
            return;
        }
        var beat = MathF.Sin(Tau * (phase - 0.45f) * 6f);
        var up = beat > 0f ? 1f : 0f;
        var low = 0.9f - 0.04f * MathF.Abs(beat);
        Stand(pose, low, spread: 10f);
        RobotPose.Torso(pose, 3f, chestYaw: -12f + 24f * up, roll: -8f + 16f * up);
        RobotPose.Head(pose, -20f * up + 15f * (1f - up), 25f);
        RobotPose.Arm(pose, R, 60f + 95f * up, 40f, 5f);
        RobotPose.Arm(pose, L, 10f, 15f, 95f);
    }

    /// <summary>Reaches up and forward with both hands, hauls a lever down with the knees giving, then lets go.</summary>
    public static void PullLever(Pose pose, float phase)
    {
        var hip = Keys(phase, (0f, StandHip), (0.3f, 0.93f), (0.65f, 0.78f), (0.85f, 0.8f), (1f, StandHip));
        Stand(pose, hip, stagger: 0.12f);
        RobotPose.Torso(pose, Keys(phase, (0f, 2f), (0.3f, -4f), (0.65f, 24f), (1f, 2f)));
        RobotPose.Head(pose, Keys(phase, (0f, -1f), (0.3f, -18f), (0.65f, 10f), (1f, -1f)));
        var forward = Keys(phase, (0f, 4f), (0.3f, 140f), (0.65f, 45f), (0.85f, 45f), (1f, 4f));
        var elbow = Keys(phase, (0f, 14f), (0.3f, 15f), (0.65f, 35f), (1f, 14f));
        RobotPose.Arm(pose, L, forward, 8f, elbow);
        RobotPose.Arm(pose, R, forward, 8f, elbow);
    }

    /// <summary>Steps in and presses a button at chest height with the right hand.</summary>
    public static void PushButton(Pose pose, float phase)
    {
        Stand(pose, Keys(phase, (0f, StandHip), (0.4f, 0.9f), (1f, StandHip)), stagger: 0.1f);
        RobotPose.Torso(pose, Keys(phase, (0f, 2f), (0.4f, 10f), (1f, 2f)), chestYaw: Keys(phase, (0f, 0f), (0.4f, -14f), (1f, 0f)));
        RobotPose.Head(pose, Keys(phase, (0f, -1f), (0.35f, 8f), (1f, -1f)));
        RobotPose.Arm(pose, R, Keys(phase, (0f, 4f), (0.25f, 80f), (0.4f, 88f), (0.6f, 88f), (1f, 4f)), 6f,
            Keys(phase, (0f, 14f), (0.25f, 95f), (0.4f, 4f), (0.6f, 4f), (0.8f, 60f), (1f, 14f)));
        RobotPose.Arm(pose, L, 4f, 9f, 20f);
    }

    /// <summary>Winds the right arm back with the body turned, then hurls forward over a planted left foot.</summary>
    public static void Throw(Pose pose, float phase)
    {
        var hip = Keys(phase, (0f, StandHip), (0.4f, 0.86f), (0.6f, 0.88f), (1f, StandHip));
        RobotPose.Hips(pose, hip, Keys(phase, (0f, 0f), (0.4f, 25f), (0.6f, -20f), (1f, 0f)));
        RobotPose.PlantedLeg(pose, L, hip, Keys(phase, (0f, 0.04f), (0.4f, 0.25f), (1f, 0.04f)), AnkleHeight, spread: 5f);
        RobotPose.PlantedLeg(pose, R, hip, Keys(phase, (0f, -0.04f), (0.4f, -0.22f), (1f, -0.04f)), AnkleHeight, spread: 5f);
        RobotPose.Torso(pose, Keys(phase, (0f, 2f), (0.4f, -10f), (0.6f, 22f), (1f, 2f)), chestYaw: Keys(phase, (0f, 0f), (0.4f, 35f), (0.6f, -30f), (1f, 0f)));
        RobotPose.Head(pose, Keys(phase, (0f, -1f), (0.4f, -8f), (1f, -1f)), Keys(phase, (0f, 0f), (0.4f, -35f), (0.6f, 20f), (1f, 0f)));
        RobotPose.Arm(pose, R, Keys(phase, (0f, 4f), (0.4f, -55f), (0.55f, 130f), (0.75f, 70f), (1f, 4f)), Keys(phase, (0f, 9f), (0.4f, 35f), (1f, 9f)),
            Keys(phase, (0f, 14f), (0.4f, 100f), (0.55f, 10f), (1f, 14f)));
        RobotPose.Arm(pose, L, Keys(phase, (0f, 4f), (0.4f, 75f), (0.6f, 20f), (1f, 4f)), 15f, 25f);
    }

    /// <summary>A forward roll: tuck, tumble once over the shoulders, and come up standing.</summary>
    public static void RollForward(Pose pose, float phase)
    {
        var tuck = Keys(phase, (0f, 0f), (0.18f, 1f), (0.8f, 1f), (1f, 0f));
        var hip = Keys(phase, (0f, StandHip), (0.18f, 0.62f), (0.8f, 0.62f), (1f, StandHip));
        RobotPose.Hips(pose, hip);
        pose.Rotate(HumanBodyBones.Hips, 360f * Smooth(Between(phase, 0.15f, 0.85f)));
        RobotPose.Leg(pose, L, 100f * tuck, 135f * tuck, 20f * tuck);
        RobotPose.Leg(pose, R, 90f * tuck, 125f * tuck, 20f * tuck);
        RobotPose.Torso(pose, 2f + 55f * tuck);
        RobotPose.Head(pose, 35f * tuck);
        foreach (var side in RobotSide.Both) RobotPose.Arm(pose, side, 4f + 70f * tuck, 9f + 10f * tuck, 14f + 110f * tuck);
    }

    /// <summary>A crouch and a hop backward, arms up in front.</summary>
    public static void HopBack(Pose pose, float phase)
    {
        var air = Between(phase, 0.25f, 0.75f);
        var hip = Keys(phase, (0f, StandHip), (0.2f, 0.78f), (0.5f, 0.95f), (0.8f, 0.8f), (1f, StandHip));
        RobotPose.Hips(pose, hip);
        var bend = air > 0f && air < 1f ? 1f : 0f;
        if (bend > 0f)
        {
            RobotPose.Leg(pose, L, 25f, 45f, 15f);
            RobotPose.Leg(pose, R, 10f, 30f, 15f);
        }
        else
        {
            RobotPose.PlantedLeg(pose, L, hip, 0.05f, AnkleHeight, spread: 5f);
            RobotPose.PlantedLeg(pose, R, hip, -0.05f, AnkleHeight, spread: 5f);
        }
        RobotPose.Torso(pose, Keys(phase, (0f, 2f), (0.2f, 18f), (0.5f, -6f), (1f, 2f)));
        RobotPose.Head(pose, Keys(phase, (0f, -1f), (0.2f, -10f), (1f, -1f)));
        foreach (var side in RobotSide.Both) RobotPose.Arm(pose, side, Keys(phase, (0f, 4f), (0.3f, 60f), (1f, 4f)), 15f, Keys(phase, (0f, 14f), (0.3f, 90f), (1f, 14f)));
    }

    public static void DashLeft(Pose pose, float phase) => Dash(pose, phase, -1f);

    public static void DashRight(Pose pose, float phase) => Dash(pose, phase, 1f);

    /// <summary>A low sideways dash, leaning into it with the leading arm out.</summary>
    private static void Dash(Pose pose, float phase, float sign)
    {
        var k = Keys(phase, (0f, 0f), (0.2f, 1f), (0.75f, 1f), (1f, 0f));
        var hip = StandHip - 0.14f * k;
        RobotPose.Hips(pose, hip, 0f, -sign * 14f * k);
        var lead = sign > 0f ? R : L;
        var trail = sign > 0f ? L : R;
        RobotPose.Leg(pose, lead, 10f * k, 35f * k, 0f, 28f * k);
        RobotPose.Leg(pose, trail, 5f * k, 20f * k, 0f, 12f * k);
        RobotPose.Torso(pose, 2f + 18f * k, roll: sign * 10f * k);
        RobotPose.Head(pose, -1f, sign * 20f * k);
        RobotPose.Arm(pose, lead, 10f + 30f * k, 9f + 55f * k, 14f + 20f * k);
        RobotPose.Arm(pose, trail, 4f + 55f * k, 9f, 14f + 90f * k);
    }

    /// <summary>A straight right jab from the guard, the chest turning behind it.</summary>
    public static void Jab(Pose pose, float phase)
    {
        var hit = Keys(phase, (0f, 0f), (0.3f, 1f), (0.45f, 1f), (0.8f, 0f));
        Stand(pose, 0.87f, spread: 6f, stagger: 0.14f);
        RobotPose.Torso(pose, 8f + 6f * hit, chestYaw: -28f * hit);
        RobotPose.Head(pose, -4f);
        Guard(pose, L);
        RobotPose.Arm(pose, R, 55f + 35f * hit, 12f - 4f * hit, 115f - 110f * hit);
    }

    /// <summary>A rising left uppercut, the hips lifting into it.</summary>
    public static void Uppercut(Pose pose, float phase)
    {
        var hit = Keys(phase, (0f, 0f), (0.35f, 1f), (0.5f, 1f), (0.85f, 0f));
        Stand(pose, 0.85f + 0.06f * hit, spread: 6f, stagger: 0.14f);
        RobotPose.Torso(pose, 10f - 16f * hit, chestYaw: 30f * hit, roll: -6f * hit);
        RobotPose.Head(pose, -4f - 8f * hit);
        Guard(pose, R);
        RobotPose.Arm(pose, L, 55f + 70f * hit, 12f + 10f * hit, 115f - 60f * hit);
    }

    /// <summary>A right front kick: knee chambered high, leg snapped straight, back to the guard.</summary>
    public static void FrontKick(Pose pose, float phase)
    {
        var chamber = Keys(phase, (0f, 0f), (0.25f, 1f), (0.65f, 1f), (1f, 0f));
        var snap = Keys(phase, (0.25f, 0f), (0.42f, 1f), (0.55f, 1f), (0.7f, 0f));
        var hip = 0.9f;
        RobotPose.Hips(pose, hip);
        RobotPose.PlantedLeg(pose, L, hip, 0f, AnkleHeight, footPitch: 0f, spread: 3f);
        RobotPose.Leg(pose, R, 75f * chamber + 15f * snap, 95f * chamber - 90f * snap, -20f * snap);
        RobotPose.Torso(pose, 6f - 16f * chamber);
        RobotPose.Head(pose, 6f * chamber);
        Guard(pose, L);
        Guard(pose, R);
    }

    /// <summary>A left roundhouse: the body pivots away and the leg whips round from the side.</summary>
    public static void Roundhouse(Pose pose, float phase)
    {
        var k = Keys(phase, (0f, 0f), (0.3f, 1f), (0.65f, 1f), (1f, 0f));
        var snap = Keys(phase, (0.3f, 0f), (0.45f, 1f), (0.6f, 1f), (0.75f, 0f));
        var hip = 0.9f;
        RobotPose.Hips(pose, hip, 45f * k, 12f * k);
        RobotPose.PlantedLeg(pose, R, hip, 0f, AnkleHeight, spread: 3f);
        RobotPose.Leg(pose, L, 35f * k, 100f * k - 90f * snap, 10f * snap, 70f * k);
        RobotPose.Torso(pose, 4f, chestYaw: -30f * k, roll: 18f * k);
        RobotPose.Head(pose, 0f, -40f * k);
        Guard(pose, R);
        RobotPose.Arm(pose, L, 40f, 30f + 30f * k, 80f);
    }

    public static void StandUpFromBack(Pose pose, float phase) => StandUp(pose, phase, lean: 35f, push: 0f);

    public static void StandUpFromFront(Pose pose, float phase) => StandUp(pose, phase, lean: 70f, push: 1f);

    /// <summary>From down on one knee (or on all fours, pushing off), rising back to standing.</summary>
    private static void StandUp(Pose pose, float phase, float lean, float push)
    {
        var up = Smooth(Between(phase, 0.15f, 0.9f));
        var hip = 0.42f + (StandHip - 0.42f) * up;
        RobotPose.Hips(pose, hip);
        RobotPose.PlantedLeg(pose, L, hip, 0.3f * (1f - up) + 0.04f * up, AnkleHeight, spread: 6f);
        RobotPose.PlantedLeg(pose, R, hip, -0.35f * (1f - up) - 0.04f * up, AnkleHeight, footPitch: 30f * (1f - up), spread: 6f);
        RobotPose.Torso(pose, lean * (1f - up) + 2f * up);
        RobotPose.Head(pose, -20f * (1f - up) * push - 1f);
        foreach (var side in RobotSide.Both)
            RobotPose.Arm(pose, side, 4f + (40f + 40f * push) * (1f - up), 9f + 10f * (1f - up), 14f + 50f * (1f - up) * (1f - push));
    }

    /// <summary>Squats, reaches down with both arms, and lifts the person up to the chest.</summary>
    public static void PickUp(Pose pose, float phase)
    {
        var hip = Keys(phase, (0f, StandHip), (0.4f, 0.58f), (0.55f, 0.58f), (1f, StandHip));
        Stand(pose, hip, spread: 8f, stagger: 0.08f);
        RobotPose.Torso(pose, Keys(phase, (0f, 2f), (0.4f, 45f), (0.55f, 45f), (1f, 4f)));
        RobotPose.Head(pose, Keys(phase, (0f, -1f), (0.4f, 20f), (1f, -1f)));
        foreach (var side in RobotSide.Both)
            RobotPose.Arm(pose, side, Keys(phase, (0f, 4f), (0.4f, 55f), (1f, 70f)), 12f, Keys(phase, (0f, 14f), (0.4f, 10f), (1f, 75f)));
    }

    /// <summary>Lays carrying arms over another clip: both forearms cradled in front of the chest.</summary>
    public static PoseClip Carrying(PoseClip clip) => (pose, phase) =>
    {
        clip(pose, phase);
        foreach (var side in RobotSide.Both) RobotPose.Arm(pose, side, 72f, 12f, 78f);
    };

    /// <summary>Hanging in the air: legs trailing, arms out for balance, a slow bob.</summary>
    public static void Hover(Pose pose, float phase)
    {
        var bob = MathF.Sin(Tau * phase);
        RobotPose.Hips(pose, RestHipJointHeight + 0.03f * bob);
        RobotPose.Leg(pose, L, -12f + 4f * bob, 28f, 25f, 4f);
        RobotPose.Leg(pose, R, -6f - 4f * bob, 18f, 25f, 4f);
        RobotPose.Torso(pose, 12f);
        RobotPose.Head(pose, -12f);
        foreach (var side in RobotSide.Both) RobotPose.Arm(pose, side, 15f, 35f + 5f * bob, 20f);
    }

    /// <summary>A jump pushed off a ledge: the robot's jump with the arms reaching forward.</summary>
    public static void LedgeJump(Pose pose, float phase)
    {
        RobotClips.Jump(pose, phase);
        foreach (var side in RobotSide.Both) RobotPose.Arm(pose, side, 110f, 15f, 20f);
    }
}
