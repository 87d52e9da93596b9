using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>Spins its object about its vertical axis at <see cref="speed"/> degrees per second.</summary>
public sealed class SimpleRotate : Behaviour
{
    public int speed = 50;

    protected override void Update() => Transform.Rotate(Vector3.UnitY, speed * Time.DeltaTime);
}
