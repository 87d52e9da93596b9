using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// A map camera: it hangs <see cref="Height"/> above its followed <see cref="Target"/>, looking straight down with north
/// (+Z) up. Its camera draws only while <see cref="Picture"/>, the object that shows the map, is on screen.
/// </summary>
public sealed class MinimapCamera : Behaviour
{
    public Transform? Target { get; set; }

    public float Height { get; set; } = 120f;

    public GameObject? Picture { get; set; }

    protected internal override void LateUpdate()
    {
        if (GetComponent<Camera>() is { } camera)
        {
            var shown = Picture is null || (Picture && Picture.ActiveInHierarchy);
            if (camera.Enabled != shown) camera.Enabled = shown;
        }
        if (Target is null || !Target) return;
        Transform.Position = new Vector3(Target.Position.X, Target.Position.Y + Height, Target.Position.Z);
        Transform.Rotation = Rotations.Euler(90f, 0f, 0f);
    }
}
