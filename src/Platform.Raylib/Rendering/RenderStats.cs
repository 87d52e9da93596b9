namespace Ironshift.Platform.Raylib;

/// <summary>What the scene pass drew in one frame, for the benchmark and for finding where time goes.</summary>
public sealed class RenderStats
{
    public int DrawCalls { get; private set; }

    public long Triangles { get; private set; }

    /// <summary>Mesh renderers drawn, summed over cameras.</summary>
    public int MeshesDrawn { get; private set; }

    public int Particles { get; private set; }

    public int Cameras { get; private set; }

    /// <summary>Meshes held on the graphics card.</summary>
    public int UploadedMeshes { get; internal set; }

    internal void Reset()
    {
        DrawCalls = 0;
        Triangles = 0;
        MeshesDrawn = 0;
        Particles = 0;
        Cameras = 0;
    }

    internal void Count(long triangles, int meshes)
    {
        DrawCalls++;
        Triangles += triangles;
        MeshesDrawn += meshes;
    }

    internal void CountSprites(int sprites, bool particles)
    {
        if (sprites == 0) return;
        DrawCalls++;
        Triangles += 2L * sprites;
        if (particles) Particles += sprites;
    }

    internal void CountCamera() => Cameras++;

    internal void CountFullScreen()
    {
        DrawCalls++;
        Triangles += 2;
    }
}
