/*
 * Checks that a camera shake displaces only the pose used for drawing, fades out, and runs on real
 * time. Rig builds the objects, and the tests then step the host and compare the camera's draw
 * pose with its transform.
 */
using System.Numerics;

namespace Ironshift.Platform.Tests.Rendering;

public sealed class CameraShakeTests
{
    /// <summary>
    /// The shake sits on the parent and the camera on a child, so the camera has to pick up the
    /// offset from above it. The parent's position is also the camera's, as the child has no
    /// offset.
    /// </summary>
    private static (Camera Camera, CameraShake Shake) Rig()
    {
        var rig = new GameObject("cameraRig");
        rig.Transform.Position = new Vector3(1f, 2f, 3f);
        var shake = rig.AddComponent<CameraShake>();
        var camera = new GameObject("camera", rig.Transform).AddComponent<Camera>();
        return (camera, shake);
    }

    [Fact]
    public void A_shake_moves_the_drawn_view_but_not_the_transform_and_fades_to_nothing()
    {
        using var host = TestHost.Create();
        var (camera, shake) = Rig();
        shake.Shake(0.5f, 1f);
        var amplitudes = new List<float>();
        var largest = 0f;
        // 66 steps outlast the one-second shake, so the asserts after the loop see it finished.
        for (var i = 0; i < 66; i++)
        {
            host.Step();
            amplitudes.Add(shake.Amplitude);
            largest = MathF.Max(largest, Vector3.Distance(camera.DrawPosition, camera.Transform.Position));
            Assert.True(shake.Offset.Length() <= shake.Amplitude * 1.5f + 1e-6f);
        }
        Assert.Equal(new Vector3(1f, 2f, 3f), camera.Transform.Position);
        Assert.InRange(largest, 0.1f, 0.6f);
        // Comparing the list with its own descending sort proves that the amplitude never rises
        // from one step to the next.
        Assert.Equal(amplitudes.OrderByDescending(a => a), amplitudes);
        Assert.False(shake.IsShaking);
        Assert.Equal(0f, shake.Amplitude);
        Assert.Equal(camera.Transform.Position, camera.DrawPosition);
        Assert.Equal(camera.Transform.Rotation, camera.DrawRotation);
    }

    [Fact]
    public void A_weaker_shake_does_not_cut_a_stronger_one_short_and_a_paused_game_still_settles()
    {
        using var host = TestHost.Create();
        var (_, shake) = Rig();
        shake.Shake(1f, 2f);
        host.Step();
        shake.Shake(0.1f, 0.2f);
        // The weak shake's 0.2 s are over by now, so an amplitude above 0.5 can only come from the
        // first one.
        host.Advance(0.5);
        Assert.True(shake.Amplitude > 0.5f);
        host.Engine.Clock.TimeScale = 0f;
        // With the time scale at 0 only unscaled time moves on: 0.5 + 1.6 s passes the 2 s of the
        // shake.
        host.Advance(1.6);
        Assert.False(shake.IsShaking);
    }
}
