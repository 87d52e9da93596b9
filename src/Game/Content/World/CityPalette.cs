/*
 * Holds the materials that the city builders share, each created once when the class initialises.
 * Builders pass the same instance to many renderers, so changing a property at run time changes
 * every piece that uses it. Plain opaque paints go through Make, while those needing alpha or
 * emission are constructed directly. CityBlocks draws from Walls by its length, so adding or
 * reordering entries repaints the seeded city.
 */
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The city's shared materials, so renderers of one kind batch together.</summary>
internal static class CityPalette
{
    public static readonly Material Grass = Make("grass", 104, 160, 84);
    /// <summary>
    /// Greener than Grass, so the park and the pocket parks stand out from the surrounding land.
    /// </summary>
    public static readonly Material ParkGrass = Make("park grass", 92, 172, 78);
    public static readonly Material Concrete = Make("concrete", 160, 158, 152);
    public static readonly Material Pavement = Make("pavement", 168, 164, 156);
    public static readonly Material Plaza = Make("plaza", 196, 184, 160);
    /// <summary>
    /// Darker than Tarmac, which lets the runway show against the apron it lies on.
    /// </summary>
    public static readonly Material Asphalt = Make("asphalt", 64, 66, 72);
    public static readonly Material Tarmac = Make("tarmac", 86, 88, 92);
    public static readonly Material Marking = Make("marking", 240, 240, 232);
    public static readonly Material RiverBed = Make("river bed", 96, 86, 64);
    /// <summary>
    /// Built from floats because Make takes no alpha; 0.82 lets a little of what lies beneath show
    /// through.
    /// </summary>
    public static readonly Material Water = new(new Color(0.16f, 0.46f, 0.7f, 0.82f)) { Name = "water" };
    /// <summary>
    /// The dim emission is added to the lit colour, so panes don't go fully black on shaded walls.
    /// </summary>
    public static readonly Material Glass = new(Color.FromBytes(120, 170, 210)) { Name = "glass", Emission = Color.FromBytes(18, 28, 40) };
    public static readonly Material Roof = Make("roof", 92, 92, 98);
    public static readonly Material Trunk = Make("trunk", 110, 78, 50);
    public static readonly Material Leaves = Make("leaves", 56, 138, 60);
    public static readonly Material DarkLeaves = Make("dark leaves", 40, 112, 64);
    public static readonly Material Path = Make("path", 206, 186, 140);
    public static readonly Material Steel = Make("steel", 150, 156, 164);
    public static readonly Material CraneOrange = Make("crane", 230, 110, 36);
    public static readonly Material White = Make("white", 236, 236, 232);
    public static readonly Material Red = Make("red", 200, 40, 40);
    /// <summary>
    /// In the glow materials the emission is a slightly darker shade of the base colour, so they
    /// keep their hue without any light falling on them.
    /// </summary>
    public static readonly Material RedGlow = new(Color.FromBytes(230, 30, 30)) { Name = "red glow", Emission = Color.FromBytes(200, 20, 20) };
    public static readonly Material BlueGlow = new(Color.FromBytes(40, 110, 255)) { Name = "blue glow", Emission = Color.FromBytes(30, 90, 230) };
    public static readonly Material ReactorGlow = new(Color.FromBytes(90, 255, 230)) { Name = "reactor glow", Emission = Color.FromBytes(60, 230, 210) };
    public static readonly Material Gold = Make("gold", 226, 180, 60);

    /// <summary>Wall paints for ordinary buildings: bright enough to read from the street, varied enough to tell blocks apart.</summary>
    public static readonly Material[] Walls =
    [
        Make("wall cream", 236, 222, 188), Make("wall terracotta", 204, 116, 84), Make("wall sky", 128, 176, 214),
        Make("wall sand", 218, 188, 132), Make("wall mint", 150, 204, 170), Make("wall salmon", 236, 150, 130),
        Make("wall grey", 176, 180, 188), Make("wall ochre", 214, 160, 66), Make("wall lavender", 170, 156, 206),
        Make("wall teal", 80, 150, 160), Make("wall brick", 164, 84, 64), Make("wall white", 226, 228, 226),
    ];

    /// <summary>
    /// Fixed paints like Walls, but kept apart so that changing one set leaves the choice from the
    /// other alone.
    /// </summary>
    public static readonly Material[] ContainerPaints =
    [
        Make("container red", 190, 50, 44), Make("container blue", 44, 96, 170), Make("container green", 52, 140, 82),
        Make("container yellow", 226, 180, 40), Make("container orange", 220, 110, 40), Make("container grey", 130, 134, 140),
    ];

    /// <summary>
    /// Channels run from 0 to 255. Emission is left at its default, so a paint that must light
    /// itself needs its own initialiser, as Glass has.
    /// </summary>
    private static Material Make(string name, int r, int g, int b) => new(Color.FromBytes(r, g, b)) { Name = name };
}
