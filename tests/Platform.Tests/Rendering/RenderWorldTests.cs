/*
 * Checks the scene-side data that rendering draws from, without opening a window: the list of
 * visible renderers, the choice of sun, the blob shadow's place and strength, and the generated
 * textures. The tests build objects on a host from TestHost and read the results back directly,
 * stepping a frame only where destruction has to take effect.
 */
using System.Numerics;

namespace Ironshift.Platform.Tests.Rendering;

public sealed class RenderWorldTests
{
    [Fact]
    public void Renderers_are_listed_while_enabled_and_active_and_leave_when_hidden_or_destroyed()
    {
        using var host = TestHost.Create();
        var world = RenderWorld.Of(host.Engine);
        var parent = new GameObject("car");
        var body = new GameObject("body", parent.Transform).AddComponent<MeshRenderer>();
        var wheel = new GameObject("wheel", parent.Transform).AddComponent<MeshRenderer>();
        // The list is current as soon as components are added, with no frame in between, and keeps
        // the order they were added in.
        Assert.Equal([body, wheel], world.Renderers);
        wheel.Enabled = false;
        Assert.Equal([body], world.Renderers);
        // Hiding the parent takes out body too, although body itself is still enabled.
        parent.SetActive(false);
        Assert.Empty(world.Renderers);
        parent.SetActive(true);
        wheel.Enabled = true;
        EngineObject.Destroy(body.GameObject);
        // Destroy waits for the frame to run, so the list is checked only after this step.
        host.Step();
        Assert.Equal([wheel], world.Renderers);
        host.Engine.LoadSceneNow(TestHost.SceneName);
        Assert.Empty(world.Renderers);
    }

    [Fact]
    public void The_sun_is_the_first_enabled_light()
    {
        using var host = TestHost.Create();
        var first = new GameObject("sun").AddComponent<Light>();
        var second = new GameObject("fill").AddComponent<Light>();
        Assert.Same(first, Light.Sun);
        // The sun is looked up afresh, so switching off the first light passes the role to the
        // next.
        first.Enabled = false;
        Assert.Same(second, Light.Sun);
    }

    /// <summary>
    /// Without a given ground the shadow lies HeightOffset below the object at full strength: 2.5 −
    /// 0.5 = 2. With one, strength falls in line with height over FadeHeight: at y = 5 over ground
    /// 1 it is 0.6 × (1 − 4 / 8) = 0.3, and at a height of 20 it stops at 0 instead of going
    /// negative.
    /// </summary>
    [Theory]
    [InlineData(null, 0f, 2f, 2f, 0.6f)]
    [InlineData(null, 0.5f, 2.5f, 2f, 0.6f)]
    [InlineData(1f, 0f, 5f, 1f, 0.3f)]
    [InlineData(0f, 0f, 20f, 0f, 0f)]
    public void A_blob_shadow_lies_on_the_given_ground_and_fades_as_its_object_rises(float? ground, float offset, float y, float expectedGround, float expectedOpacity)
    {
        using var host = TestHost.Create();
        var robot = new GameObject("robot");
        robot.Transform.Position = new Vector3(3f, y, -1f);
        var shadow = robot.AddComponent<BlobShadow>();
        (shadow.GroundHeight, shadow.HeightOffset, shadow.Opacity, shadow.FadeHeight) = (ground, offset, 0.6f, 8f);
        Assert.Equal(new Vector3(3f, expectedGround, -1f), shadow.GroundPoint);
        Assert.Equal(expectedOpacity, shadow.CurrentOpacity, 4);
    }

    [Fact]
    public void Pattern_textures_are_drawn_in_code()
    {
        // Two squares across four pixels make each square two pixels wide, so (2, 0) is in the
        // second square and (3, 3) in the one diagonal to the first.
        var checker = Texture.Checker(2, Color.White, Color.Black, size: 4);
        Assert.Equal(Color.White, checker.GetPixel(0, 0));
        Assert.Equal(Color.Black, checker.GetPixel(2, 0));
        Assert.Equal(Color.White, checker.GetPixel(3, 3));
        var stripes = Texture.Stripes(2, Color.White, Color.Black, vertical: true, size: 8);
        Assert.Equal([Color.White, Color.White, Color.Black, Color.Black], Enumerable.Range(0, 4).Select(x => stripes.GetPixel(x, 5)));
        var noise = Texture.Noise(4, Color.Black, Color.White, cells: 4, size: 32);
        // Holds the mean difference between the first and last columns; a small value means the
        // noise joins up when the texture repeats.
        var left = Enumerable.Range(0, 32).Average(y => Math.Abs(noise.GetPixel(0, y).R - noise.GetPixel(31, y).R));
        Assert.InRange(left, 0f, 0.08f);
    }
}
