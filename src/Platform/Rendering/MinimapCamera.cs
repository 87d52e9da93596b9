using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// A map camera: it hangs <see cref="Height"/> above its followed <see cref="Target"/>, looking straight down with north
/// (+Z) up. Its camera draws only while <see cref="Picture"/>, the object that shows the map, is on screen, and then
/// only one frame in <see cref="RefreshEvery"/>: the picture keeps the last view between, which a map does not miss.
/// </summary>
public sealed class MinimapCamera : Behaviour
{
    public Transform? Target { get; set; }

    public float Height { get; set; } = 120f;

    public GameObject? Picture { get; set; }

    public int RefreshEvery { get; set; } = 3;

    private int _frame;

    /// <summary>It moves only in the frames it draws, so whatever is laid over the picture matches it.</summary>
    protected internal override void LateUpdate()
    {
        var shown = Picture is null || (Picture && Picture.ActiveInHierarchy);
        var draw = shown && _frame++ % Math.Max(1, RefreshEvery) == 0;
        if (GetComponent<Camera>() is { } camera && camera.Enabled != draw) camera.Enabled = draw;
        if (!draw || Target is null || !Target) return;
        Transform.Position = new Vector3(Target.Position.X, Target.Position.Y + Height, Target.Position.Z);
        Transform.Rotation = Rotations.Euler(90f, 0f, 0f);
    }
}
