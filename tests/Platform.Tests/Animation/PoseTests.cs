/*
 * Runs a one-state controller on a character with a single arm bone and checks the arm's local
 * rotation after one step. The rest rotation is set before the Animator is added.
 */
using static Ironshift.Platform.Tests.Animation.AnimFixture;

namespace Ironshift.Platform.Tests.Animation;

public sealed class PoseTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0f, 40f)]
    [InlineData(-25f, 70f, 10f)]
    public void A_clip_turns_a_bone_away_from_its_rest_rotation(float restPitch, float restYaw, float restRoll)
    {
        var c = new AnimatorController();
        c.BaseLayer.StateMachine.AddState("Point", Yaw("point", 30f));
        var host = TestHost.Create();
        using var run = host;
        var character = new GameObject("character");
        var arm = new GameObject(Arm, character.Transform).Transform;
        var rest = Rotations.Euler(restPitch, restYaw, restRoll);
        arm.LocalRotation = rest;
        character.AddComponent<Animator>().RuntimeAnimatorController = c;
        host.Step();
        // The clip's 30 degree yaw multiplies the rest rotation on the right, so it turns within
        // the bone's rest frame instead of replacing it.
        var expected = rest * Rotations.Euler(0f, 30f, 0f);
        Assert.True(Rotations.Angle(expected, arm.LocalRotation) < 1e-3f, $"expected {expected}, got {arm.LocalRotation}");
    }
}
