using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Frontend;

/// <summary>Flies its object round a circle, nose along the way and rising and falling a little, for the menu backdrop.</summary>
public sealed class BackdropFlyer : Behaviour
{
    public Vector3 centre;
    public float radius = 6f;
    public float height = 2.5f;
    public float degreesPerSecond = 24f;
    public float bob = 0.4f;

    private float _angle;

    protected override void Update()
    {
        _angle = GameMath.Repeat(_angle + degreesPerSecond * Time.DeltaTime, 360f);
        var a = _angle * GameMath.Deg2Rad;
        Transform.Position = centre + new Vector3(MathF.Sin(a) * radius, height + MathF.Sin(a * 2f) * bob, MathF.Cos(a) * radius);
        Transform.Rotation = Rotations.Euler(0f, _angle + 90f, 0f);
    }
}
