namespace Ironshift.Platform;

/// <summary>
/// Feeds a virtual axis from a raw device value (<see cref="DeviceAxes"/>): values inside the dead zone count as
/// rest, the rest of the range is stretched back to full travel, then scaled.
/// </summary>
public sealed record AnalogBinding(string Axis, string Source, float Scale = 1f, float DeadZone = 0f)
{
    public float Apply(float raw)
    {
        var magnitude = MathF.Abs(raw);
        if (magnitude <= DeadZone) return 0f;
        var travel = DeadZone > 0f ? (magnitude - DeadZone) / (1f - DeadZone) : magnitude;
        return MathF.Sign(raw) * travel * Scale;
    }
}
