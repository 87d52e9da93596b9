using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>
/// The visible stream of a firing arm gun: a glowing streak from the muzzle toward what the line of fire hits (or
/// its full range), redrawn every frame at a random stretch of the line so it reads as bullets in flight, and a
/// flickering muzzle flash. Purely visual; the gun's own hit test decides what is hit.
/// </summary>
public sealed class TracerLine : Behaviour
{
    public MiniGun_FireScript_Handler? gun;
    public Transform? beam;
    public Transform? flash;
    public float range = 60f;
    public float thickness = 0.11f;

    // Its own seeded source, so the look of the stream never shifts the game's random sequence.
    private readonly Random _flicker = new(17);
    private Vector3 _flashScale = Vector3.One;

    protected override void Awake()
    {
        if (flash is not null) _flashScale = flash.LocalScale;
        beam?.GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        var shown = gun is not null && gun.firing && gun.startPosition is not null;
        beam?.GameObject.SetActive(shown);
        if (!shown) return;
        var from = gun!.startPosition!.Position;
        var to = gun.hit.Collider is not null ? gun.hit.Point : from + gun.Transform.Forward * range;
        PlaceBeam(from, to);
        if (flash is not null) flash.LocalScale = _flashScale * Between(0.7f, 1.4f);
    }

    private void PlaceBeam(Vector3 from, Vector3 to)
    {
        if (beam is null) return;
        var along = to - from;
        var length = along.Length();
        if (length < 0.1f) return;
        // A streak that leaves the muzzle and runs a good way out, so it reads from behind the robot.
        var start = MathF.Min(Between(0.3f, 2.5f), length * 0.5f);
        var end = MathF.Min(length, start + Between(8f, 25f));
        var direction = along / length;
        beam.SetPositionAndRotation(from + direction * ((start + end) * 0.5f), Rotations.LookRotation(direction));
        beam.LocalScale = new Vector3(thickness, thickness, end - start);
    }

    private float Between(float min, float max) => min + (float)_flicker.NextDouble() * (max - min);
}
