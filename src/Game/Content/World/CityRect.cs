using System.Numerics;

namespace Ironshift.Game.Content;

/// <summary>A rectangle on the ground, in metres of X and Z.</summary>
internal readonly record struct CityRect(float XMin, float XMax, float ZMin, float ZMax)
{
    public static CityRect Around(float x, float z, float width, float depth) =>
        new(x - width * 0.5f, x + width * 0.5f, z - depth * 0.5f, z + depth * 0.5f);

    public float Width => XMax - XMin;

    public float Depth => ZMax - ZMin;

    public Vector3 Center(float y = 0f) => new((XMin + XMax) * 0.5f, y, (ZMin + ZMax) * 0.5f);

    /// <summary>True when the two share area; touching edges do not count.</summary>
    public bool Overlaps(CityRect o) => XMin < o.XMax && o.XMin < XMax && ZMin < o.ZMax && o.ZMin < ZMax;

    public bool Contains(Vector3 p) => p.X >= XMin && p.X <= XMax && p.Z >= ZMin && p.Z <= ZMax;

    public CityRect Grow(float margin) => new(XMin - margin, XMax + margin, ZMin - margin, ZMax + margin);
}
