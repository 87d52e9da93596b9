/*
 * Checks which cameras are listed and chosen as the main one, and how a camera maps world points
 * to pixels and depth. AddCamera makes cameras in a fresh host, and their order of creation
 * matters, since it settles ties. The projection tests leave the camera at the origin looking
 * along +Z, or turn it straight down for the map, so that expected pixels can be worked out by
 * hand.
 */
using System.Numerics;

namespace Ironshift.Platform.Tests.Rendering;

public sealed class CameraTests
{
    private static Camera AddCamera(string name, string tag = GameObject.Untagged, float depth = 0f)
    {
        var camera = new GameObject(name) { Tag = tag }.AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main_camera()
    {
        using var host = TestHost.Create();
        var untagged = AddCamera("overview");
        var first = AddCamera("playerCam", Camera.MainCameraTag);
        var second = AddCamera("bikeCamera", Camera.MainCameraTag);
        Assert.Same(first, Camera.Main);
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        // Hiding the object must count like disabling the component, which leaves no tagged camera
        // in use and makes Main null even though an untagged one is still enabled.
        second.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        first.Enabled = true;
        Assert.Same(first, Camera.Main);
        EngineObject.Destroy(first.GameObject);
        host.Step();
        Assert.Null(Camera.Main);
        // The second camera is still hidden and the first is destroyed, so only the untagged one
        // is left in the list.
        Assert.Same(untagged, Assert.Single(Camera.AllCameras));
    }

    [Fact]
    public void Cameras_draw_by_depth_and_then_in_the_order_they_were_enabled()
    {
        using var host = TestHost.Create();
        var hud = AddCamera("hud", depth: 5f);
        var a = AddCamera("a");
        var minimap = AddCamera("minimap", depth: -1f);
        var b = AddCamera("b");
        // Both a and b have depth 0, so the order in which they were enabled decides between them.
        Assert.Equal([minimap, a, b, hud], Camera.AllCameras);
        // Switching a off and on makes it the most recently enabled, which puts it behind b but
        // still between the minimap at -1 and the hud at 5.
        a.Enabled = false;
        a.Enabled = true;
        Assert.Equal([minimap, b, a, hud], Camera.AllCameras);
    }

    /// <summary>With tan(fov/2) = 0.3 on a 16:9 screen: 3 m right at 10 m is 0.5625 of the half-width, 2 m up two thirds of the half-height.</summary>
    [Theory]
    [InlineData(0f, 0f, 640f, 360f)]
    [InlineData(3f, 0f, 1000f, 360f)]
    [InlineData(0f, 2f, 640f, 120f)]
    [InlineData(-3f, -2f, 280f, 600f)]
    public void World_points_land_on_screen_with_right_to_the_right_and_up_towards_the_top(float x, float y, float px, float py)
    {
        using var host = TestHost.Create();
        var camera = AddCamera("camera");
        // The half-height seen at 10 m is 3 m and the half-width 3 × 16/9 = 5.33 m. On a 1280 ×
        // 720 screen, x = 3 gives 640 + 0.5625 × 640 = 1000, and y = 2 gives 360 - 2/3 × 360 =
        // 120, as pixel rows count down from the top.
        camera.FieldOfView = 2f * MathF.Atan(0.3f) * GameMath.Rad2Deg;
        var p = camera.WorldToScreenPoint(new Vector3(x, y, 10f));
        Assert.Equal(px, p.X, 2);
        Assert.Equal(py, p.Y, 2);
        Assert.Equal(10f, p.Z, 4);
        // Z is the signed distance along the view direction, so a point behind the camera comes
        // back negative and callers can tell it from one in front.
        Assert.Equal(-4f, camera.WorldToScreenPoint(new Vector3(x, y, -4f)).Z, 4);
    }

    [Fact]
    public void Perspective_and_orthographic_depth_runs_from_minus_one_at_near_to_one_at_far()
    {
        using var host = TestHost.Create();
        var camera = AddCamera("camera");
        (camera.NearClipPlane, camera.FarClipPlane) = (0.5f, 200f);
        foreach (var orthographic in new[] { false, true })
        {
            camera.Orthographic = orthographic;
            // System.Numerics multiplies row vectors from the left, so the view matrix has to come
            // first.
            var clip = camera.ViewMatrix * camera.ProjectionMatrix;
            Assert.Equal(-1f, DepthAt(clip, 0.5f), 3);
            Assert.Equal(1f, DepthAt(clip, 200f), 3);
        }
    }

    [Fact]
    public void An_orthographic_camera_shows_twice_its_size_from_top_to_bottom()
    {
        using var host = TestHost.Create();
        var map = AddCamera("minimapCamera");
        map.TargetTexture = new RenderTarget(256, 256);
        (map.Orthographic, map.OrthographicSize) = (true, 40f);
        map.Transform.Position = new Vector3(10f, 80f, 0f);
        map.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        var north = map.WorldToScreenPoint(new Vector3(10f, 0f, 40f));
        var east = map.WorldToScreenPoint(new Vector3(50f, 0f, 0f));
        Assert.Equal(new Vector2(128f, 0f), new Vector2(MathF.Round(north.X, 3), MathF.Round(north.Y, 3)));
        Assert.Equal(new Vector2(256f, 128f), new Vector2(MathF.Round(east.X, 3), MathF.Round(east.Y, 3)));
        Assert.Equal(80f, north.Z, 3);
    }

    /// <summary>
    /// Projects a point straight ahead and divides by W. That only measures depth while the camera
    /// stands unturned at the origin, where distance along Z equals distance from the camera.
    /// </summary>
    private static float DepthAt(Matrix4x4 clip, float distance)
    {
        var v = Vector4.Transform(new Vector4(0f, 0f, distance, 1f), clip);
        return v.Z / v.W;
    }
}
