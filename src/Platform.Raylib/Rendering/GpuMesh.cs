/*
 * Copies a mesh's positions, texture coordinates, normals and draw indices into GL buffers tied
 * together by one vertex array, so a draw needs only Vao and IndexCount. Upload is the only way to
 * make an instance, which then owns those GL objects until Dispose. MeshCache stamps LastUsedFrame
 * on each lookup and disposes meshes left unused too long.
 */
using System.Numerics;
using Raylib_cs;

namespace Ironshift.Platform.Raylib;

/// <summary>A mesh's vertex and index buffers on the graphics card, uploaded once.</summary>
internal sealed class GpuMesh : IDisposable
{
    private readonly uint _positions;
    private readonly uint _uvs;
    private readonly uint _normals;
    private readonly uint _indices;

    private GpuMesh(int id, uint vao, uint positions, uint uvs, uint normals, uint indices, int indexCount)
    {
        Id = id;
        Vao = vao;
        _positions = positions;
        _uvs = uvs;
        _normals = normals;
        _indices = indices;
        IndexCount = indexCount;
    }

    /// <summary>A small number naming the mesh in batch keys.</summary>
    public int Id { get; }

    public uint Vao { get; }

    public int IndexCount { get; }

    public int TriangleCount => IndexCount / 3;

    public int LastUsedFrame { get; set; }

    public static unsafe GpuMesh Upload(Mesh mesh, int id)
    {
        // Indices are narrowed to 16 bits below, where 65536 would wrap to 0. Checking before any
        // GL object exists means a throw leaves nothing to free.
        if (mesh.VertexCount > ushort.MaxValue)
            throw new NotSupportedException($"Mesh '{mesh.Name}' has {mesh.VertexCount} vertices; split it into meshes of at most {ushort.MaxValue}.");
        var order = mesh.GetDrawIndices();
        var indices = new ushort[order.Length];
        for (var i = 0; i < order.Length; i++) indices[i] = (ushort)order[i];
        var vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        var positions = Attribute(0, 3, mesh.VertexSpan);
        var uvs = Attribute(1, 2, mesh.UvSpan);
        var normals = Attribute(2, 3, mesh.NormalSpan);
        uint ebo;
        // The vertex array records the element buffer binding, so this must run while vao is still
        // bound.
        fixed (ushort* p = indices) ebo = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        return new GpuMesh(id, vao, positions, uvs, normals, ebo, indices.Length);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(Vao);
        Rlgl.UnloadVertexBuffer(_positions);
        Rlgl.UnloadVertexBuffer(_uvs);
        Rlgl.UnloadVertexBuffer(_normals);
        Rlgl.UnloadVertexBuffer(_indices);
    }

    private static unsafe uint Attribute<T>(uint location, int components, ReadOnlySpan<T> data) where T : unmanaged
    {
        uint buffer;
        fixed (T* p = data) buffer = Rlgl.LoadVertexBuffer(p, data.Length * sizeof(T), false);
        // Reads from the buffer just loaded, which is still bound; stride 0 means tightly packed
        // values. The locations passed in must match the layout in LitShader's vertex stage.
        Rlgl.SetVertexAttribute(location, components, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(location);
        return buffer;
    }
}
