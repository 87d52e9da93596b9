using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// The craft's auto-aim: each frame it locks on to the <see cref="AimTarget"/> closest to the nose within
/// <see cref="cone"/> degrees and <see cref="range"/> metres, so a player steering with keys or a stick still hits
/// a target near the line of the nose. <see cref="AimPoint"/> leads a moving target for a shot of a given speed.
/// </summary>
public sealed class CraftAim : Behaviour
{
    public float cone = 22f;
    public float range = 140f;

    public AimTarget? Target { get; private set; }

    protected override void LateUpdate() => Target = Pick();

    /// <summary>Where a shot from <paramref name="from"/> at <paramref name="shotSpeed"/> meets the target.</summary>
    public Vector3 AimPoint(Vector3 from, float shotSpeed)
    {
        if (Target is not { } target) return from + Transform.Forward;
        var at = target.Transform.Position;
        if (shotSpeed <= 0f) return at;
        var time = Vector3.Distance(from, at) / shotSpeed;
        return at + target.Velocity * time;
    }

    private AimTarget? Pick()
    {
        AimTarget? best = null;
        var bestAngle = cone;
        var nose = Transform.Forward;
        foreach (var candidate in AimTarget.All)
        {
            if (!candidate.IsShown) continue;
            var to = candidate.Transform.Position - Transform.Position;
            var distance = to.Length();
            if (distance > range || distance < 1e-3f) continue;
            var angle = GameMath.Angle(nose, to);
            if (angle >= bestAngle) continue;
            best = candidate;
            bestAngle = angle;
        }
        return best;
    }
}
