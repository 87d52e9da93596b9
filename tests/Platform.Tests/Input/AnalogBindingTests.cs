/*
 * Checks how a raw device value becomes an axis value: travel inside the dead zone gives 0, and
 * what lies beyond is stretched so that full travel still reaches 1. With a zone of 0.2, a raw 0.6
 * gives (0.6 - 0.2) / 0.8 = 0.5.
 */
namespace Ironshift.Platform.Tests.Inputs;

public sealed class AnalogBindingTests
{
    [Theory]
    [InlineData(0.2f, 0f)]
    [InlineData(-0.19f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(-1f, -1f)]
    [InlineData(1f, 1f)]
    public void The_dead_zone_is_rest_and_the_rest_of_the_travel_is_stretched_to_full(float raw, float expected)
    {
        var binding = new AnalogBinding("Horizontal", DeviceAxes.PadLeftX, 1f, 0.2f);
        Assert.Equal(expected, binding.Apply(raw), 5);
    }

    [Fact]
    public void Scale_turns_pixels_into_axis_units_without_a_dead_zone()
    {
        var binding = new AnalogBinding("Horizontal_Touch", DeviceAxes.MouseDragX, 0.05f);
        Assert.Equal(0.05f, binding.Apply(1f), 5);
        // The binding itself does not limit the result to the range -1 to 1.
        Assert.Equal(-2f, binding.Apply(-40f), 5);
    }
}
