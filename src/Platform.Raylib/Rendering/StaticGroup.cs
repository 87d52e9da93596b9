/*
 * Keeps a list of member renderers and the GPU chunks built from them, which lag behind the list
 * until a rebuild. Adding or removing a renderer only sets the dirty flag, and StaticBatcher.Sync
 * then calls Rebuild once per frame before cameras draw. Rebuild feeds the members through a
 * Merger, which collects world-space vertices on the CPU and uploads a Chunk whenever the next
 * mesh would overflow the indices. For a camera, Collect lists the visible chunks by index, and
 * Draw later takes such an index, so no rebuild may come between the two.
 */
using System.Numerics;
using Raylib_cs;

namespace Ironshift.Platform.Raylib;

/// <summary>
/// Static renderers of one neighbourhood that share a texture, sidedness and layer, merged into world-space meshes
/// (as many as the 16-bit indices need) that each draw in one call.
/// </summary>
internal sealed class StaticGroup(bool textured, uint texture, bool doubleSided, int layer) : IDisposable
{
    private readonly List<MeshRenderer> _members = new();
    private readonly List<Chunk> _chunks = new();

    public bool Textured { get; } = textured;
    /// <summary>
    /// A GL texture id supplied by the caller; the group binds nothing with it and does not free it
    /// in Dispose.
    /// </summary>
    public uint Texture { get; } = texture;
    public bool DoubleSided { get; } = doubleSided;
    public int Layer { get; } = layer;
    /// <summary>
    /// True while the chunks no longer match the members. Positions and colours are baked in, so
    /// StaticBatcher also removes and re-adds a renderer that moved or changed its look.
    /// </summary>
    public bool Dirty { get; private set; }
    public int Count => _members.Count;

    public void Add(MeshRenderer renderer)
    {
        _members.Add(renderer);
        Dirty = true;
    }

    public void Remove(MeshRenderer renderer)
    {
        var index = _members.FindIndex(m => ReferenceEquals(m, renderer));
        if (index < 0) return;
        _members.RemoveAt(index);
        Dirty = true;
    }

    /// <summary>
    /// Rebuilds the whole group from the members' present transforms and materials, even if only
    /// one of them changed.
    /// </summary>
    public void Rebuild()
    {
        // Frees only the old chunks; the member list survives and is read again just below.
        Dispose();
        var merger = new Merger(DoubleSided);
        foreach (var renderer in _members)
        {
            // The full chunk must go up before the append, because Upload empties the merger and
            // so restarts its vertex numbering at zero.
            if (!merger.Fits(renderer.Mesh!)) _chunks.Add(merger.Upload());
            merger.Append(renderer);
        }
        if (merger.Members > 0) _chunks.Add(merger.Upload());
        Dirty = false;
    }

    /// <summary>Adds the chunks the view sees, each with how far its far side is, for drawing nearest first.</summary>
    public void Collect(in CameraView view, List<(float Reach, StaticGroup Group, int Chunk)> visible)
    {
        for (var i = 0; i < _chunks.Count; i++)
        {
            var chunk = _chunks[i];
            // Reach is the distance to the centre plus the radius: a small chunk 50 away with
            // radius 20 gets 70, while a ground plane 10 away with radius 100 gets 110 and sorts
            // behind it.
            if (view.Frustum.Touches(chunk.Center, chunk.Radius)) visible.Add((Vector3.Distance(view.Position, chunk.Center) + chunk.Radius, this, i));
        }
    }

    /// <summary>Draws a chunk's triangles that may face <paramref name="eye"/>.</summary>
    public unsafe void Draw(int index, Vector3 eye, RenderStats stats)
    {
        var chunk = _chunks[index];
        Span<(int First, int Count)> runs = stackalloc (int, int)[FacingRanges.MaxRuns];
        var count = chunk.Facing.Visible(eye, runs);
        Rlgl.EnableVertexArray(chunk.Vao);
        for (var i = 0; i < count; i++)
        {
            // The null pointer makes the run's start an offset into the index buffer recorded in
            // the bound vertex array.
            Rlgl.DrawVertexArrayElements(runs[i].First, runs[i].Count, null);
            // Runs are measured in indices, hence the division by three. Members count with the
            // first run only, so a chunk drawn in three runs adds three draw calls but its meshes
            // once.
            stats.Count(runs[i].Count / 3, i == 0 ? chunk.Members : 0);
        }
    }

    public void Dispose()
    {
        foreach (var chunk in _chunks) chunk.Dispose();
        _chunks.Clear();
    }

    /// <summary>Gathers renderers' triangles in world space, with their colours per vertex, until the indices run out.</summary>
    private sealed class Merger(bool doubleSided)
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uvs = new();
        private readonly List<Vector4> _colors = new();
        private readonly List<Vector4> _emissions = new();
        private FacingRanges _facing = new();

        public int Members { get; private set; }

        /// <summary>
        /// Caps a chunk at 65535 vertices, so the highest index is 65534: with 65000 held, a mesh
        /// of 535 still fits and one of 536 does not.
        /// </summary>
        public bool Fits(Mesh mesh) => _positions.Count + mesh.VertexCount <= ushort.MaxValue;

        public void Append(MeshRenderer renderer)
        {
            var mesh = renderer.Mesh!;
            var material = renderer.Material;
            var model = renderer.Transform.LocalToWorldMatrix;
            Matrix4x4.Invert(model, out var inverse);
            // The inverse transpose keeps normals perpendicular under uneven scale: stretching X
            // by 2 turns the direction (1, 1, 0) into (0.5, 1, 0) before normalising.
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var color = Colors.Rgba(material.Color);
            var emission = new Vector4(material.Emission.R, material.Emission.G, material.Emission.B, 1f);
            // Mesh indices count from the mesh's own first vertex, so they are shifted by the
            // number of vertices already merged.
            var first = _positions.Count;
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                _positions.Add(Vector3.Transform(mesh.Vertices[i], model));
                _normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)));
                _uvs.Add(mesh.Uvs[i] * material.TextureScale + material.TextureOffset);
                _colors.Add(color);
                _emissions.Add(emission);
            }
            // A mirroring scale turns every face inside out; swapping the corners turns them back.
            var mirrored = model.GetDeterminant() < 0f;
            var order = mesh.GetDrawIndices();
            for (var t = 0; t < order.Length; t += 3)
            {
                var a = (ushort)(first + order[t]);
                var b = (ushort)(first + order[mirrored ? t + 2 : t + 1]);
                var c = (ushort)(first + order[mirrored ? t + 1 : t + 2]);
                _facing.Add(a, b, c, _positions[a], _positions[b], _positions[c], doubleSided);
            }
            Members++;
        }

        public Chunk Upload()
        {
            var chunk = Chunk.Upload(_positions, _normals, _uvs, _colors, _emissions, _facing, Members);
            _positions.Clear();
            _normals.Clear();
            _uvs.Clear();
            _colors.Clear();
            _emissions.Clear();
            // The uploaded chunk keeps the old FacingRanges for its draws, so a new one is needed
            // here, whereas the lists were copied to the GPU and can be reused.
            _facing = new FacingRanges();
            Members = 0;
            return chunk;
        }
    }

    private sealed class Chunk : IDisposable
    {
        private readonly uint[] _buffers;

        private Chunk(uint vao, uint[] buffers, FacingRanges facing, int members, Vector3 center, float radius)
        {
            Vao = vao;
            _buffers = buffers;
            Facing = facing;
            Members = members;
            Center = center;
            Radius = radius;
        }

        public uint Vao { get; }
        public FacingRanges Facing { get; }
        public int Members { get; }
        public Vector3 Center { get; }
        public float Radius { get; }

        public static unsafe Chunk Upload(List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<Vector4> colors, List<Vector4> emissions, FacingRanges facing, int members)
        {
            var indices = new List<ushort>(facing.IndexCount);
            // The index buffer takes its order from FacingRanges, since the runs Draw gets from
            // Visible are positions in that order.
            facing.CopyTo(indices);
            var vao = Rlgl.LoadVertexArray();
            // The vertex array must stay bound until the buffers are made, as it records both the
            // attribute layout and the index buffer.
            Rlgl.EnableVertexArray(vao);
            uint[] buffers =
            [
                Attribute(0, 3, positions),
                Attribute(1, 2, uvs),
                Attribute(2, 3, normals),
                Attribute(LitShader.ColorLocation, 4, colors),
                Attribute(LitShader.EmissionLocation, 4, emissions),
                Elements(indices),
            ];
            Rlgl.DisableVertexArray();
            var (center, radius) = Sphere(positions);
            return new Chunk(vao, buffers, facing, members, center, radius);
        }

        public void Dispose()
        {
            Rlgl.UnloadVertexArray(Vao);
            foreach (var buffer in _buffers) Rlgl.UnloadVertexBuffer(buffer);
        }

        private static unsafe uint Attribute<T>(uint location, int components, List<T> data) where T : unmanaged
        {
            uint buffer;
            var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(data);
            fixed (T* p = span) buffer = Rlgl.LoadVertexBuffer(p, span.Length * sizeof(T), false);
            // Describes the buffer that LoadVertexBuffer has just left bound, so the load must
            // come first; stride 0 means tightly packed values.
            Rlgl.SetVertexAttribute(location, components, Rlgl.FLOAT, false, 0, 0);
            Rlgl.EnableVertexAttribute(location);
            return buffer;
        }

        private static unsafe uint Elements(List<ushort> indices)
        {
            var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(indices);
            fixed (ushort* p = span) return Rlgl.LoadVertexBufferElement(p, span.Length * sizeof(ushort), false);
        }

        /// <summary>
        /// Centres the sphere on the bounding box, then reaches to the farthest point: (0,0,0),
        /// (4,0,0) and (0,3,0) give centre (2, 1.5, 0) and radius 2.5. Squared distances leave a
        /// single root for the end.
        /// </summary>
        private static (Vector3 Center, float Radius) Sphere(List<Vector3> points)
        {
            var (min, max) = (points[0], points[0]);
            foreach (var p in points)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            var center = (min + max) * 0.5f;
            var r2 = 0f;
            foreach (var p in points) r2 = MathF.Max(r2, Vector3.DistanceSquared(p, center));
            return (center, MathF.Sqrt(r2));
        }
    }
}
