/*
 * Sets a raw device value and a gain for its source, runs one step and reads the mapped axis back.
 * In the pad row 0.6 reads 0.25 at gain 0.5, so the dead zone leaves 0.5 before the gain halves
 * it.
 */
namespace Ironshift.Platform.Tests.Inputs;

public sealed class SourceGainTests
{
    [Theory]
    [InlineData(DeviceAxes.MouseDragY, 4f, 1f, "Vertical_Touch", 0.2f)]
    [InlineData(DeviceAxes.MouseDragY, 4f, -2f, "Vertical_Touch", -0.4f)]
    [InlineData(DeviceAxes.PadRightX, 0.6f, 0.5f, "Horizontal_Touch", 0.25f)]
    public void Look_sensitivity_and_inversion_scale_a_device_value_after_its_dead_zone(string source, float raw, float gain, string axis, float expected)
    {
        using var host = TestHost.Create();
        var devices = new FakeDevices();
        devices.Values[source] = raw;
        host.Engine.Input.Backend = devices;
        host.Engine.Input.Bindings.SourceGain[source] = gain;
        host.Step();
        Assert.Equal(expected, host.Engine.Input.GetAxis(axis), 4);
    }
}
