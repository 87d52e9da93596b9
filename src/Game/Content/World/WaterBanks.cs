/*
 * Rims the river and the harbour basin with ledges a swimmer can climb. Build names the stretches
 * of shore, AlongX and AlongZ turn a stretch into ledges facing the water, and Pieces cuts it into
 * lengths of at most 40 m.
 */
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// Stone copings along the embankments of the river and the harbour basin, at the level of the land: a swimming robot
/// grabs one with the climb key and pulls itself out.
/// </summary>
internal static class WaterBanks
{
    private const float Piece = 40f;
    private const float CityWest = -200f;

    public static void Build(Transform parent)
    {
        var t = new GameObject("waterBanks", parent).Transform;
        var river = CityLayout.River;
        var basin = CityLayout.Basin;
        var quay = Waterfront.Quay;
        AlongX(t, CityWest, river.XMax, river.ZMin, landSouth: true);
        AlongX(t, CityWest, river.XMax, river.ZMax, landSouth: false);
        AlongX(t, quay.XMin, quay.XMax, quay.ZMax, landSouth: true);
        AlongX(t, basin.XMin, basin.XMax, basin.ZMax, landSouth: false);
        AlongZ(t, basin.ZMin, basin.ZMax, basin.XMax, landWest: false);
        // The two stretches on the basin's XMin side stop at the river's banks, leaving the
        // river's mouth open.
        AlongZ(t, basin.ZMin, river.ZMin, basin.XMin, landWest: true);
        AlongZ(t, river.ZMax, basin.ZMax, basin.XMin, landWest: true);
    }

    private static void AlongX(Transform parent, float from, float to, float z, bool landSouth)
    {
        var yaw = landSouth ? 180f : 0f;
        // The ledge reaches back LipDepth from its front edge, so the front is moved that far over
        // the water and the back lies on the shore line z.
        var front = z + (landSouth ? ClimbParts.LipDepth : -ClimbParts.LipDepth);
        foreach (var (centre, width) in Pieces(from, to))
            ClimbParts.Ledge(parent, HeroCtrl.ClimbObjectTopName, new Vector3(centre, 0f, front), yaw, width);
    }

    private static void AlongZ(Transform parent, float from, float to, float x, bool landWest)
    {
        var yaw = landWest ? -90f : 90f;
        var front = x + (landWest ? ClimbParts.LipDepth : -ClimbParts.LipDepth);
        foreach (var (centre, width) in Pieces(from, to))
            ClimbParts.Ledge(parent, HeroCtrl.ClimbObjectTopName, new Vector3(front, 0f, centre), yaw, width);
    }

    private static IEnumerable<(float Centre, float Width)> Pieces(float from, float to)
    {
        // From 0 to 100 this gives widths 40, 40 and 20 centred at 20, 60 and 90; a remainder of
        // 0.5 or less is left without a ledge.
        for (var a = from; a < to - 0.5f; a += Piece)
        {
            var b = MathF.Min(a + Piece, to);
            yield return ((a + b) * 0.5f, b - a);
        }
    }
}
