/*
 * Runs the benchmark program as a separate process on a virtual display, then judges the
 * screenshot it leaves behind. The program also writes a JSON sidecar naming the pixel positions
 * of the things drawn, and the test samples the image at those probes. Checks compare colour
 * channels or brightness with wide margins rather than exact values. Machines lacking a display or
 * the program skip the test.
 */
using System.Text.Json;
using Ironshift.Tests.Shared;

namespace Ironshift.Platform.Tests.Rendering;

/// <summary>
/// Draws the render fixture (a robot with its blob shadow among lit shapes on grass, under the sky) in a real window
/// on a virtual display and checks the screenshot where the camera's own projection says things should be.
/// </summary>
public sealed class RenderFixtureTests : IDisposable
{
    private readonly XvfbDisplay _display = new();
    /// <summary>
    /// A fresh GUID gives each test instance its own folder, so runs side by side cannot overwrite
    /// one another's screenshots.
    /// </summary>
    private readonly string _folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ironshift-render", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        _display.Dispose();
        // A skipped test never creates the folder, hence the check.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [SkippableFact]
    public void The_fixture_shows_sky_above_grass_below_each_shape_where_the_camera_puts_it_the_robots_shadow_and_the_ui_over_it()
    {
        Skip.IfNot(_display.Available, "no X display and no Xvfb on this machine");
        var bench = BenchProgram.Path;
        Skip.If(bench is null, "the benchmark program is neither built nor buildable from here");
        Directory.CreateDirectory(_folder);
        var shot = System.IO.Path.Combine(_folder, "fixture.png");
        var (code, _, errors) = _display.Run("dotnet", [bench!, "fixture", shot], TimeSpan.FromSeconds(90));
        // The program's error output becomes the failure message.
        Assert.True(code == 0, errors);
        var image = PngImage.Read(shot);
        using var sidecar = JsonDocument.Parse(File.ReadAllText(shot + ".json"));
        // Probe positions are pixels of the sidecar's image size, so they mean something only if
        // the screenshot has the same size.
        Assert.Equal((sidecar.RootElement.GetProperty("width").GetInt32(), sidecar.RootElement.GetProperty("height").GetInt32()), (image.Width, image.Height));
        // A probe is an [x, y] pair; the default radius averages up to 5 × 5 pixels around it.
        Color At(string probe)
        {
            var p = sidecar.RootElement.GetProperty("probes").GetProperty(probe);
            return image.Average(p[0].GetInt32(), p[1].GetInt32());
        }

        var sky = At("sky");
        Assert.True(sky.B > 0.8f && sky.B > sky.R + 0.15f, $"sky {sky} is not a bright blue");
        var ground = At("ground");
        Assert.True(ground.G > ground.R + 0.1f && ground.G > ground.B + 0.2f, $"ground {ground} is not grass green");
        var robot = At("robot");
        Assert.True(robot.R > 0.6f && robot.R > robot.G + 0.2f && robot.G > robot.B + 0.1f, $"robot {robot} is not its orange");
        var (ball, drum) = (At("ball"), At("drum"));
        Assert.True(ball.R > ball.G + 0.3f && ball.R > ball.B + 0.3f, $"the ball on the left {ball} is not red");
        Assert.True(drum.B > drum.R + 0.3f && drum.B > drum.G, $"the drum on the right {drum} is not blue");
        var (shadow, beside) = (Luma(At("shadow")), Luma(At("besideShadow")));
        // Both limits scale with the ground beside it: at a brightness of 0.5 there, the shadow
        // must lie between 0.075 and 0.4.
        Assert.True(shadow < 0.8f * beside, $"the shadow ({shadow:F3}) is not clearly darker than the ground beside it ({beside:F3})");
        Assert.True(shadow > 0.15f * beside, $"the shadow ({shadow:F3}) is a hole, not a soft shade of the ground ({beside:F3})");

        var (filled, empty) = (At("barFilled"), At("barEmpty"));
        Assert.True(filled.G > 0.6f && filled.G > filled.R + 0.3f, $"the filled half of the bar {filled} is not green");
        Assert.True(Luma(empty) < 0.1f, $"the empty half of the bar {empty} is not the dark track");
        var (resting, pressed) = (At("restingButton"), At("pressedButton"));
        Assert.True(resting.B > resting.R + 0.3f, $"the resting button {resting} is not blue");
        Assert.True(Luma(pressed) < 0.85f * Luma(resting), $"the held button ({Luma(pressed):F3}) is not darker than the resting one ({Luma(resting):F3})");
        Assert.True(Luma(At("panel")) < 0.2f, "the UI panel is not drawn over the 3D scene");
        // The title is a rectangle given as x, y, width, height. Its brightest sample is used
        // because an average would be swamped by the dark panel between the glyphs; every second
        // pixel each way is enough.
        var t = sidecar.RootElement.GetProperty("title");
        var brightest = 0f;
        for (var y = t[1].GetInt32(); y < t[1].GetInt32() + t[3].GetInt32(); y += 2)
            for (var x = t[0].GetInt32(); x < t[0].GetInt32() + t[2].GetInt32(); x += 2)
                brightest = MathF.Max(brightest, Luma(image[x, y]));
        Assert.True(brightest > 0.8f, "the title text drew no white glyphs on its dark panel");
    }

    /// <summary>
    /// Weighs the channels by the Rec. 709 luminance factors, which add up to 1, so white gives 1
    /// and green counts most.
    /// </summary>
    private static float Luma(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
}
