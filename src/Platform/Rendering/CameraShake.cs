using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// Shakes the camera it sits on (or the cameras below it) while they draw; the transform itself stays put,
/// so aiming and following are unaffected. A shake fades out over its duration, measured in real time so a
/// paused or slowed game does not leave the view stuck off-centre.
/// </summary>
public sealed class CameraShake : Behaviour
{
    private float _intensity;
    private float _duration;
    private float _remaining;
    private float _time;

    /// <summary>Wobbles per second.</summary>
    public float Frequency { get; set; } = 16f;

    /// <summary>Tilt in degrees for each metre of intensity.</summary>
    public float DegreesPerUnit { get; set; } = 6f;

    public bool IsShaking => _remaining > 0f && Allowed;

    /// <summary>The player can turn shakes off; the view then stays still.</summary>
    private static bool Allowed => Engine.Current is not { } engine || RenderOptions.Of(engine).CameraShake;

    /// <summary>The current swing in metres: the shake's intensity easing to zero as it runs out.</summary>
    public float Amplitude
    {
        get
        {
            if (!IsShaking) return 0f;
            var left = _remaining / _duration;
            return _intensity * left * left;
        }
    }

    /// <summary>How far the view is moved, in the camera's own axes.</summary>
    public Vector3 Offset => Amplitude * new Vector3(Wave(1f, 0.3f), Wave(1.37f, 2.1f), 0.5f * Wave(0.71f, 4.4f));

    /// <summary>How far the view is tilted, in degrees (pitch, yaw, roll).</summary>
    public Vector3 AngleOffset => Amplitude * DegreesPerUnit * new Vector3(Wave(0.83f, 1.7f), Wave(1.19f, 5.2f), Wave(0.57f, 3.3f));

    /// <summary>Starts a shake of <paramref name="intensity"/> metres lasting <paramref name="duration"/> seconds, unless a stronger one is still running.</summary>
    public void Shake(float intensity, float duration)
    {
        if (intensity <= 0f || duration <= 0f || intensity < Amplitude) return;
        _intensity = intensity;
        _duration = duration;
        _remaining = duration;
    }

    public void Stop() => _remaining = 0f;

    protected internal override void Update()
    {
        if (!IsShaking) return;
        var dt = Time.UnscaledDeltaTime;
        _time += dt;
        _remaining = MathF.Max(0f, _remaining - dt);
    }

    /// <summary>Two sines of unrelated rates, so the motion never settles into a visible loop; stays within ±1.</summary>
    private float Wave(float rate, float phase)
    {
        var t = MathF.Tau * Frequency * rate * _time;
        return 0.65f * MathF.Sin(t + phase) + 0.35f * MathF.Sin(2.3f * t + 2f * phase);
    }
}
