/*
 * Stacks a building from separate pieces centred on its footprint. They are siblings under the
 * given parent and Place returns only the body, so moving that leaves the rest behind.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>A plain city building: a solid painted body, rows of window panes, a darker parapet and sometimes a roof hut.</summary>
internal static class Building
{
    public static GameObject Place(Transform parent, string name, CityRect footprint, int floors, Material wall, bool roofHut, float baseY = CityLayout.PavementTop)
    {
        // Whole metres, because Windows takes integers; the body uses the same values so the panes
        // meet its walls. A 13.5 m footprint gives 13 m.
        var width = Math.Max(4, (int)footprint.Width);
        var depth = Math.Max(4, (int)footprint.Depth);
        var height = floors * CityMeshes.FloorHeight;
        var c = footprint.Center();
        var body = CityParts.Box(parent, name, c.X, baseY, c.Z, new Vector3(width, height, depth), wall);
        CityParts.Visual(parent, name + "Windows", CityMeshes.Windows(width, depth, floors), CityPalette.Glass, new Vector3(c.X, baseY, c.Z), Vector3.One).Layer = CityBuilder.FacadeLayer;
        CityParts.Box(parent, name + "Parapet", c.X, baseY + height, c.Z, new Vector3(width + 0.4f, 0.6f, depth + 0.4f), CityPalette.Roof);
        // At the 8 m minimum the hut still fits: 1.6 + 1.75 = 3.35 m from the centre, within the 4
        // m half-width.
        if (roofHut && width >= 8 && depth >= 8)
            CityParts.Box(parent, name + "RoofHut", c.X + width * 0.2f, baseY + height + 0.6f, c.Z - depth * 0.15f, new Vector3(3.5f, 2.6f, 4f), CityPalette.Concrete);
        return body;
    }
}
