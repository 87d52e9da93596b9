using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Bench.Render;

/// <summary>Follows a robot from behind and above, as the game's camera does, and gives the view a knock every few seconds.</summary>
internal sealed class ChaseCamera : Behaviour
{
    private float _nextShake;

    public Transform? Target { get; set; }

    public float Distance { get; set; } = 5f;

    public float Height { get; set; } = 2.6f;

    public float ShakeEvery { get; set; } = 2.5f;

    protected override void LateUpdate()
    {
        if (Target is null) return;
        var forward = Target.Forward;
        Transform.Position = Target.Position - forward * Distance + new Vector3(0f, Height, 0f);
        Transform.LookAt(Target.Position + forward * 4f + new Vector3(0f, 1.2f, 0f));
        if (Time.GameTime < _nextShake) return;
        _nextShake = Time.GameTime + ShakeEvery;
        GetComponent<CameraShake>()?.Shake(0.12f, 0.5f);
    }
}
