using System.Numerics;
using Ironshift.Game.Vehicles;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The stunt park's loop: a hoop of track pieces that winds one track width to the side over a full turn, a launch
/// pad at its foot where the bike is taken on, and a run-out pad where it comes off.
/// </summary>
internal static class StuntLoopBuilder
{
    public const float Radius = 5f;
    public const float Width = 3f;
    public const float Shift = 3.6f;
    private const int Pieces = 36;
    private const float Thickness = 0.3f;

    public static StuntLoop Build(Transform parent, Vector3 foot, float yaw, Material track, Material pads)
    {
        var root = new GameObject("stuntLoop", parent);
        root.Transform.SetPositionAndRotation(foot, Rotations.Euler(0f, yaw, 0f));
        var loop = root.AddComponent<StuntLoop>();
        (loop.radius, loop.width, loop.shift) = (Radius, Width, Shift);
        Pad(root.Transform, "launchPad", new Vector3(0f, 0f, -3f), 9f, pads);
        Pad(root.Transform, "runOutPad", new Vector3(Shift, 0f, 3f), 9f, pads);
        var length = MathF.Tau * (Radius + Thickness) / Pieces * 1.1f;
        for (var i = 0; i < Pieces; i++)
        {
            var angle = (i + 0.5f) * MathF.Tau / Pieces;
            var up = Vector3.Transform(new Vector3(0f, MathF.Cos(angle), -MathF.Sin(angle)), root.Transform.Rotation);
            var tangent = Vector3.Transform(new Vector3(Shift / MathF.Tau, Radius * MathF.Sin(angle), Radius * MathF.Cos(angle)), root.Transform.Rotation);
            var piece = CityParts.Visual(root.Transform, "track", CityParts.UnitBox, track, loop.Point(angle) - up * (Thickness * 0.5f), new Vector3(Width, Thickness, length));
            piece.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(tangent), up);
        }
        return loop;
    }

    /// <summary>A low slab on the ground, centred on a point of the loop's own frame, running along the loop.</summary>
    private static void Pad(Transform loop, string name, Vector3 centre, float length, Material material)
    {
        const float height = 0.08f;
        var pad = CityParts.Visual(loop, name, CityParts.UnitBox, material, Vector3.Zero, new Vector3(Width, height, length));
        pad.Transform.LocalPosition = centre - Vector3.UnitY * (height * 0.5f);
        pad.Transform.LocalRotation = Quaternion.Identity;
        pad.Tag = CityBuilder.RoadTag;
        pad.AddComponent<BoxCollider>();
    }
}
