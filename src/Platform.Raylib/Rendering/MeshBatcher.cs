using System.Numerics;
using Raylib_cs;

namespace Ironshift.Platform.Raylib;

/// <summary>
/// Draws a camera's mesh renderers that are not merged as static: skips what lies outside the view or would cover
/// less than <see cref="SmallestPixels"/> pixels (parts of distant robots, a robot's hand on the minimap), groups
/// opaque renderers that share a mesh, texture, sidedness and handedness into one instanced call each (plain ones
/// first, then textured), and draws transparent ones after, farthest first.
/// </summary>
internal sealed class MeshBatcher(MeshCache meshes, TextureCache textures, LitShader plain, LitShader textured) : IDisposable
{
    private const float SmallestPixels = 1.5f;
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly List<InstanceBuffer> _buffers = new();
    private readonly List<Item> _opaque = new();
    private readonly List<Item> _transparent = new();
    private readonly List<Run> _opaqueRuns = new();
    private readonly List<Run> _transparentRuns = new();
    private InstanceBuffer _instances = null!;
    private int _cameraInFrame;

    /// <summary>Starts a frame: the cameras that follow take the instance buffers in turn.</summary>
    public void BeginFrame() => _cameraInFrame = 0;

    /// <summary>Collects and uploads what the view sees; call once per camera before drawing.</summary>
    public void Prepare(RenderWorld world, in CameraView view)
    {
        if (_cameraInFrame == _buffers.Count) _buffers.Add(new InstanceBuffer());
        _instances = _buffers[_cameraInFrame++];
        _opaque.Clear();
        _transparent.Clear();
        foreach (var renderer in world.Renderers) Collect(renderer, view);
        _opaque.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        _transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        _instances.Clear();
        Fill(_opaque, _opaqueRuns);
        Fill(_transparent, _transparentRuns);
        _instances.Upload();
    }

    public void DrawOpaque(RenderStats stats) => Draw(_opaqueRuns, stats);

    /// <summary>Blended over the scene, testing depth without writing it.</summary>
    public void DrawTransparent(RenderStats stats)
    {
        if (_transparentRuns.Count == 0) return;
        Rlgl.DisableDepthMask();
        Draw(_transparentRuns, stats);
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        foreach (var buffer in _buffers) buffer.Dispose();
        _buffers.Clear();
    }

    private void Collect(MeshRenderer renderer, in CameraView view)
    {
        var mesh = renderer.Mesh;
        if (mesh is null || mesh.TriangleCount == 0 || StaticBatcher.Takes(renderer) || !view.Camera.DrawsLayer(renderer.GameObject.Layer)) return;
        var model = renderer.Transform.LocalToWorldMatrix;
        var center = Vector3.Transform(mesh.BoundsCenter, model);
        var radius = mesh.BoundingRadius * MaxScale(model);
        if (!view.Frustum.Touches(center, radius) || view.PixelSize(center, radius) < SmallestPixels) return;
        var material = renderer.Material;
        var gpu = meshes.Get(mesh);
        var (glTexture, textureId) = textures.Get(material.Texture);
        var faces = material.DoubleSided ? Faces.Both : model.GetDeterminant() < 0f ? Faces.Mirrored : Faces.Front;
        var key = (textureId != 0 ? 1L << 62 : 0L) | ((long)gpu.Id << 32) | ((long)textureId << 2) | (long)faces;
        var item = new Item(key, Vector3.DistanceSquared(center, view.Position), gpu, glTexture, textureId != 0, faces, Instance(model, material));
        (material.IsTransparent ? _transparent : _opaque).Add(item);
    }

    private static InstanceData Instance(in Matrix4x4 model, Material material) => new()
    {
        Model = model,
        Color = Colors.Rgba(material.Color),
        Emission = new Vector4(material.Emission.R, material.Emission.G, material.Emission.B, material.IsTransparent ? 0f : 1f),
        Uv = new Vector4(material.TextureScale, material.TextureOffset.X, material.TextureOffset.Y),
    };

    private void Fill(List<Item> items, List<Run> runs)
    {
        runs.Clear();
        foreach (var item in items)
        {
            var first = _instances.Count;
            _instances.Add(item.Instance);
            if (runs.Count > 0 && runs[^1].Key == item.Key) runs[^1] = runs[^1] with { Count = runs[^1].Count + 1 };
            else runs.Add(new Run(item.Key, item.Mesh, item.Texture, item.Textured, item.Faces, first, 1));
        }
    }

    private unsafe void Draw(List<Run> runs, RenderStats stats)
    {
        Rlgl.ActiveTextureSlot(0);
        foreach (var run in runs)
        {
            Cull(run.Faces);
            (run.Textured ? textured : plain).Use(run.Faces == Faces.Both);
            Rlgl.EnableTexture(run.Texture);
            Rlgl.EnableVertexArray(run.Mesh.Vao);
            _instances.Bind(run.First);
            Rlgl.DrawVertexArrayElementsInstanced(0, run.Mesh.IndexCount, null, run.Count);
            stats.Count(run.Mesh.TriangleCount * run.Count, run.Count);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Cull(Faces.Front);
    }

    /// <summary>A mirroring scale turns the mesh inside out, so its back faces are the ones to drop.</summary>
    private static void Cull(Faces faces)
    {
        if (faces == Faces.Both)
        {
            Rlgl.DisableBackfaceCulling();
            return;
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(faces == Faces.Mirrored ? CullFront : CullBack);
    }

    private static float MaxScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13,
        MathF.Max(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33)));

    private enum Faces
    {
        Front,
        Mirrored,
        Both,
    }

    private readonly record struct Item(long Key, float Distance, GpuMesh Mesh, uint Texture, bool Textured, Faces Faces, InstanceData Instance);

    private readonly record struct Run(long Key, GpuMesh Mesh, uint Texture, bool Textured, Faces Faces, int First, int Count);
}
