using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Bench.Render;

/// <summary>Circles a point while looking at it, and gives the camera a knock every few seconds.</summary>
internal sealed class OrbitCamera : Behaviour
{
    public Vector3 Target { get; set; }

    public float Radius { get; set; } = 40f;

    public float Height { get; set; } = 14f;

    /// <summary>Degrees per second.</summary>
    public float Speed { get; set; } = 6f;

    public float ShakeEvery { get; set; } = 2.5f;

    private float _nextShake;

    protected override void LateUpdate()
    {
        var angle = (200f + Time.GameTime * Speed) * GameMath.Deg2Rad;
        Transform.Position = Target + new Vector3(MathF.Sin(angle) * Radius, Height, MathF.Cos(angle) * Radius);
        Transform.LookAt(Target);
        if (Time.GameTime < _nextShake) return;
        _nextShake = Time.GameTime + ShakeEvery;
        GetComponent<CameraShake>()?.Shake(0.25f, 0.6f);
    }
}
