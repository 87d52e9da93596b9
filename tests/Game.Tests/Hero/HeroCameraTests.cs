/*
 * Drives a hero scene with simulated drag, stick and key input and checks how the follow camera
 * answers: pitch bounds, follow distance, wall avoidance, view modes and the hand-over between
 * orbiting and steering. A test builds its own scene, applies input, advances the host by steps or
 * seconds, and then reads the camera component's numbers, the pose of scene.Cam, or both. Input
 * and time must come in that order, because the asserted values only change while the host runs.
 * One case covers screenRotation, which turns an object of its own from the same horizontal drag
 * axis.
 */
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform;
using CameraState = Ironshift.Game.Hero.HeroCamera.CameraState;

namespace Ironshift.Game.Tests.Hero;

public sealed class HeroCameraTests
{
    /// <summary>
    /// Drag works against pitch: with bounds -50 and 60, a drag of 1 ends at -50 and a drag of -1
    /// at 60. Equal bounds of 5 pin the pitch there in both directions.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 1f, 5f)]
    [InlineData(5, 5, -1f, 5f)]
    [InlineData(-50, 60, 1f, -50f)]
    [InlineData(-50, 60, -1f, 60f)]
    public void The_vertical_drag_tilts_only_within_the_pitch_bounds(int min, int max, float drag, float pitch)
    {
        using var scene = new HeroScene();
        scene.Camera.minAngleY = min;
        scene.Camera.maxAngleY = max;
        scene.Input.HoldAxis(HeroCamera.DragAxisY, drag);
        scene.Seconds(1);
        scene.Input.HoldAxis(HeroCamera.DragAxisY, 0f);
        // These steps run with the drag released, so the transform is compared once the pitch has
        // stopped changing.
        scene.Host.Step(2);
        Assert.Equal(pitch, scene.Camera.Pitch, 3);
        // DeltaAngle turns an Euler reading such as 310 into -50, which makes it comparable with
        // the signed pitch.
        Assert.Equal(pitch, GameMath.DeltaAngle(0f, scene.Cam.EulerAngles.X), 1);
    }

    [Fact]
    public void Without_zoom_the_wanted_distance_stays_at_the_hero_distance()
    {
        using var scene = new HeroScene();
        scene.Seconds(1);
        Assert.Equal(5f, scene.Camera.WantedDistance);
        Assert.Equal(5f, scene.Camera.CurrentDistance, 2);
        // The camera stands off to the side by shoulderOffset along its own right axis. Taking
        // that away leaves the vector from the pivot, 2 / 1.2 or about 1.67 above the hero's
        // position, and its length is the follow distance.
        var pastShoulder = scene.Cam.Right * scene.Camera.shoulderOffset;
        var toCamera = scene.Cam.Position - pastShoulder - (scene.Hero.Transform.Position + new Vector3(0f, 2f / 1.2f, 0f));
        Assert.Equal(5f, toCamera.Length(), 2);
    }

    [Fact]
    public void A_wall_behind_pulls_the_camera_in_at_once_and_it_eases_back_out_when_cleared()
    {
        using var scene = new HeroScene();
        scene.Seconds(1);
        // Centred at Z -2.5 and 0.2 thick, the wall has its near face at -2.4, between the hero
        // and a camera about 5 behind.
        var wall = HeroScene.Box("wall", new Vector3(0f, 1.5f, -2.5f), new Vector3(8f, 3f, 0.2f));
        scene.Host.Step();
        var blocked = scene.Camera.CurrentDistance;
        Assert.InRange(blocked, 2f, 2.45f);
        Assert.True(scene.Cam.Position.Z > -2.4f);
        wall.SetActive(false);
        scene.Host.Step();
        // After one step in the clear the distance must have grown, yet stay at or under 3.2,
        // which rules out a snap straight back to 5.
        Assert.InRange(scene.Camera.CurrentDistance, blocked + 0.01f, 3.2f);
        scene.Seconds(2);
        Assert.Equal(5f, scene.Camera.CurrentDistance, 1);
    }

    [Theory]
    [InlineData("1", CameraState.FirstPerson, 80f)]
    [InlineData("2", CameraState.Orbit, 70f)]
    [InlineData("3", CameraState.ThirdPerson, 70f)]
    public void Keys_one_two_three_pick_the_mode_and_its_field_of_view(string key, CameraState state, float fieldOfView)
    {
        using var scene = new HeroScene();
        // With idle orbit on, an untouched stick puts a new scene in Orbit, so it is turned off to
        // let the key alone decide the mode.
        scene.Camera.useIdleOrbit = false;
        scene.Tap(key);
        Assert.Equal(state, scene.Camera.camState);
        Assert.Equal(fieldOfView, scene.Cam.GetComponent<Camera>()!.FieldOfView);
    }

    [Fact]
    public void The_three_view_keys_give_first_person_a_wide_view_and_the_close_view_and_first_person_holds_on_an_idle_stick()
    {
        using var scene = new HeroScene();
        // Measures from a point 1.6 above the hero's position, so the ranges below tell the three
        // views apart by distance alone.
        float Back() => Vector3.Distance(scene.Cam.Position, scene.Hero.Transform.Position + Vector3.UnitY * 1.6f);

        scene.Tap("1");
        // Idle orbit stays on here, so a second without input also proves that first person is not
        // replaced by Orbit.
        scene.Seconds(1);
        Assert.Equal(CameraState.FirstPerson, scene.Camera.camState);
        Assert.True(scene.Ctrl.canRotate);
        Assert.InRange(Back(), 0f, 1f);

        scene.Tap("2");
        scene.Seconds(2);
        Assert.InRange(Back(), 8f, 10f);

        scene.Tap("3");
        scene.Seconds(2);
        Assert.InRange(Back(), 4f, 6f);
    }

    [Fact]
    public void An_idle_stick_orbits_and_moving_it_turns_the_hero_to_the_camera_heading()
    {
        using var scene = new HeroScene();
        Assert.Equal(CameraState.Orbit, scene.Camera.camState);
        Assert.False(scene.Ctrl.canRotate);
        scene.Input.HoldAxis(HeroCtrl.DragAxisX, 1f);
        scene.Seconds(0.5);
        scene.Input.HoldAxis(HeroCtrl.DragAxisX, 0f);
        var cameraYaw = scene.Cam.EulerAngles.Y;
        Assert.True(MathF.Abs(GameMath.DeltaAngle(0f, cameraYaw)) > 20f);
        Assert.InRange(MathF.Abs(GameMath.DeltaAngle(0f, scene.Hero.Transform.EulerAngles.Y)), 0f, 0.01f);
        scene.Input.HoldAxis("Vertical", 1f);
        // A single step must already switch the mode and begin the turn; more than 5 degrees is
        // enough, as the turn need not be complete.
        scene.Host.Step(1);
        Assert.Equal(CameraState.ThirdPerson, scene.Camera.camState);
        Assert.True(scene.Ctrl.canRotate);
        Assert.True(MathF.Abs(GameMath.DeltaAngle(0f, scene.Hero.Transform.EulerAngles.Y)) > 5f);
    }

    [Fact]
    public void Screen_rotation_turns_against_the_accumulated_drag()
    {
        using var scene = new HeroScene();
        var turner = new GameObject("turner").AddComponent<screenRotation>();
        scene.Input.HoldAxis(HeroCtrl.DragAxisX, 0.5f);
        scene.Seconds(1);
        Assert.InRange(turner.angleH, 19f, 21.5f);
        Assert.Equal(0.5f, turner.horizontalMovementValue);
        // The yaw is the negated angle: an angleH of 20 gives an Euler reading of 340, which
        // DeltaAngle reports as -20.
        Assert.Equal(-turner.angleH, GameMath.DeltaAngle(0f, turner.Transform.EulerAngles.Y), 2);
    }
}
