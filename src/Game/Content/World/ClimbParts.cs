using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// Climbable pieces on layer 9, named as the hero recognises them. Each piece's origin is on its top front edge,
/// its local Z points into the wall and its local X runs along the wall, scaled to the piece's width, so a hanging
/// robot keeps metres in Y and Z and the ends of the piece are at local x ±0.5.
/// </summary>
internal static class ClimbParts
{
    public const float LipDepth = 0.3f;
    public const float LipThickness = 0.3f;
    public const float PanelDepth = 0.3f;

    /// <summary>Panels start this high so a robot standing below can reach up under them.</summary>
    public const float PanelBottom = 3f;

    public static readonly Material Stone = new(Color.FromBytes(222, 214, 196)) { Name = "ledge stone" };
    public static readonly Material Trellis = new(Color.FromBytes(92, 112, 84)) { Name = "climbing trellis" };

    /// <summary>A ledge whose top front edge runs through <paramref name="topFront"/>, <paramref name="width"/> long.</summary>
    public static GameObject Ledge(Transform parent, string name, Vector3 topFront, float yaw, float width, Material? material = null) =>
        Piece(parent, name, topFront, yaw, width, LipThickness, LipDepth, material ?? Stone);

    /// <summary>A wall to climb from <see cref="PanelBottom"/> above <paramref name="groundY"/> up to its top front edge.</summary>
    public static GameObject Wall(Transform parent, Vector3 topFront, float yaw, float width, float groundY, Material? material = null) =>
        Piece(parent, HeroCtrl.ClimbWallName, topFront, yaw, width, topFront.Y - groundY - PanelBottom, PanelDepth, material ?? Trellis);

    /// <summary>
    /// A route from the ground to a roof: a wall panel up one face of a building whose face runs through
    /// <paramref name="faceBase"/> (on the ground) and faces away along <paramref name="yaw"/> + 180°, to a roof edge at <paramref name="topY"/>.
    /// </summary>
    public static GameObject RouteUp(Transform parent, Vector3 faceBase, float yaw, float width, float topY)
    {
        var intoWall = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, yaw, 0f));
        var topFront = new Vector3(faceBase.X, topY, faceBase.Z) - intoWall * PanelDepth;
        return Wall(parent, topFront, yaw, width, faceBase.Y);
    }

    private static GameObject Piece(Transform parent, string name, Vector3 topFront, float yaw, float width, float height, float depth, Material material)
    {
        var piece = new GameObject(name, parent) { Layer = HeroCtrl.ClimbLayer, Tag = CityBuilder.EnvironmentTag };
        piece.Transform.SetPositionAndRotation(topFront, Rotations.Euler(0f, yaw, 0f));
        piece.Transform.LocalScale = new Vector3(width, 1f, 1f);
        var centre = new Vector3(0f, -height * 0.5f, depth * 0.5f);
        var box = piece.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = new Vector3(1f, height, depth);
        var look = new GameObject(name + "Look", piece.Transform) { Tag = CityBuilder.EnvironmentTag };
        look.Transform.LocalPosition = centre;
        look.Transform.LocalScale = new Vector3(1f, height, depth);
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.Mesh = CityParts.UnitBox;
        renderer.Material = material;
        return piece;
    }
}
