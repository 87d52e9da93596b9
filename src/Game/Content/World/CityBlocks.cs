using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// The blocks between the roads: a pavement slab each, and on the open ones one to four buildings of a height that
/// grows toward downtown. A building that would stand on a point that must stay open is left out.
/// </summary>
internal static class CityBlocks
{
    private const float Lot = CityMap.BlockSpacing - CityMap.RoadWidth;
    private const float Inner = Lot - 2f * CityLayout.PavementWidth;

    public static void Build(Transform parent, Random random)
    {
        var blocks = new GameObject("blocks", parent).Transform;
        var lines = (int)(CityMap.GridHalfExtent / CityMap.BlockSpacing);
        for (var i = -lines; i < lines; i++)
            for (var j = -lines; j < lines; j++)
            {
                var center = new Vector3((i + 0.5f) * CityMap.BlockSpacing, 0f, (j + 0.5f) * CityMap.BlockSpacing);
                var lot = CityRect.Around(center.X, center.Z, Lot, Lot);
                if (CityLayout.IsClosed(lot.Grow(-0.5f))) continue;
                CityParts.Slab(blocks, "pavement", lot, -0.05f, CityLayout.PavementTop, CityPalette.Pavement);
                Buildings(blocks, center, random);
            }
    }

    private static void Buildings(Transform parent, Vector3 center, Random random)
    {
        var maxFloors = Math.Clamp((int)MathF.Round(15f - center.Length() / 13f), 3, 15);
        foreach (var rect in Split(center, random.Next(4)))
        {
            if (CityLayout.KeepClear.Any(p => rect.Grow(2f).Contains(p)))
            {
                PocketPark(parent, rect, random);
                continue;
            }
            var floors = random.Next(Math.Max(2, maxFloors / 2), maxFloors + 1);
            var wall = CityPalette.Walls[random.Next(CityPalette.Walls.Length)];
            Building.Place(parent, "building", rect, floors, wall, random.Next(3) == 0);
        }
    }

    /// <summary>A lawn with trees at its corners where a building had to make way for an open point.</summary>
    private static void PocketPark(Transform parent, CityRect rect, Random random)
    {
        CityParts.Slab(parent, "lawn", rect, CityLayout.PavementTop - 0.1f, CityLayout.PavementTop + 0.03f, CityPalette.ParkGrass);
        var inset = rect.Grow(-2.5f);
        foreach (var corner in new[] { new Vector3(inset.XMin, 0f, inset.ZMin), new Vector3(inset.XMax, 0f, inset.ZMin), new Vector3(inset.XMin, 0f, inset.ZMax), new Vector3(inset.XMax, 0f, inset.ZMax) })
        {
            var at = corner with { Y = CityLayout.PavementTop + 0.03f };
            if (CityLayout.KeepClear.Any(p => Vector3.Distance(p with { Y = 0f }, corner) < 4f && p.Y < 1f)) continue;
            CityPark.Tree(parent, at, random);
        }
    }

    /// <summary>One tower, two halves or four quarters of the block's inner lot, each a little apart.</summary>
    private static IEnumerable<CityRect> Split(Vector3 c, int pattern)
    {
        var inner = CityRect.Around(c.X, c.Z, Inner, Inner);
        const float gap = 1f;
        var half = (Inner - gap) * 0.5f;
        switch (pattern)
        {
            case 0:
                yield return inner.Grow(-2f);
                break;
            case 1:
                yield return CityRect.Around(c.X - (half + gap) * 0.5f, c.Z, half, Inner);
                yield return CityRect.Around(c.X + (half + gap) * 0.5f, c.Z, half, Inner);
                break;
            case 2:
                yield return CityRect.Around(c.X, c.Z - (half + gap) * 0.5f, Inner, half);
                yield return CityRect.Around(c.X, c.Z + (half + gap) * 0.5f, Inner, half);
                break;
            default:
                foreach (var sx in new[] { -1f, 1f })
                    foreach (var sz in new[] { -1f, 1f })
                        yield return CityRect.Around(c.X + sx * (half + gap) * 0.5f, c.Z + sz * (half + gap) * 0.5f, half, half);
                break;
        }
    }
}
