/*
 * Computes the robot's pose afresh from game time each frame instead of adding up steps, so the
 * path doesn't depend on frame length. Start looks the limbs up once; Update places the body and
 * swings the limbs that were found.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Bench.Render;

/// <summary>Walks a robot round a circle, swinging its arms and legs, so the benchmark draws moving parts.</summary>
internal sealed class Strider : Behaviour
{
    private Transform? _armLeft, _armRight, _legLeft, _legRight;

    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 8f;

    /// <summary>Where on the circle it starts, in degrees.</summary>
    public float Phase { get; set; }

    public float Speed { get; set; } = 1.6f;

    protected override void Start()
    {
        _armLeft = Transform.Find("armLeft");
        _armRight = Transform.Find("armRight");
        _legLeft = Transform.Find("legLeft");
        _legRight = Transform.Find("legRight");
    }

    protected override void Update()
    {
        // Speed over radius is radians per second: 1.5 at radius 7 is about 0.21, a lap in 29
        // seconds. Radius must not be zero.
        var angle = Phase * GameMath.Deg2Rad + Time.GameTime * Speed / Radius;
        var (sin, cos) = MathF.SinCos(angle);
        Transform.Position = Center + new Vector3(sin, 0f, cos) * Radius;
        Transform.Forward = new Vector3(cos, 0f, -sin);
        var swing = 28f * MathF.Sin(Time.GameTime * Speed * 3.2f);
        Swing(_legLeft, swing);
        Swing(_legRight, -swing);
        Swing(_armLeft, -0.8f * swing);
        Swing(_armRight, 0.8f * swing);
    }

    /// <summary>
    /// A null limb is skipped, so a model lacking one still walks.
    /// </summary>
    private static void Swing(Transform? limb, float degrees)
    {
        if (limb is not null) limb.LocalEulerAngles = new Vector3(degrees, 0f, 0f);
    }
}
