using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>Grows its object from nothing to full size with a little overshoot each time it is shown.</summary>
public sealed class SwellIn : Behaviour
{
    public float duration = 0.6f;

    private float _age;

    protected override void OnEnable()
    {
        _age = 0f;
        Transform.LocalScale = Vector3.One * 0.01f;
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        var t = Math.Clamp(_age / duration, 0f, 1f);
        var overshoot = 1f + MathF.Sin(t * MathF.PI) * 0.15f;
        Transform.LocalScale = Vector3.One * MathF.Max(0.01f, t * overshoot);
    }
}
