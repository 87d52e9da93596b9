using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>Turns its object slowly about the vertical, so a robot on show is seen from every side.</summary>
public sealed class Turntable : Behaviour
{
    public float DegreesPerSecond { get; set; } = 24f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
}
