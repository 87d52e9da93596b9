namespace Ironshift.Platform.Raylib;

/// <summary>
/// Meshes uploaded to the graphics card, kept while they are drawn. A mesh not drawn for a while (its objects
/// destroyed, its scene unloaded) is freed; it is uploaded again if it comes back.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int SweepEvery = 300;
    private const int KeepUnused = 600;

    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private int _frame;
    private int _nextId;

    public int Count => _meshes.Count;

    public GpuMesh Get(Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = GpuMesh.Upload(mesh, _nextId++);
            _meshes.Add(mesh, gpu);
        }
        gpu.LastUsedFrame = _frame;
        return gpu;
    }

    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepEvery != 0) return;
        foreach (var (mesh, gpu) in _meshes.Where(m => _frame - m.Value.LastUsedFrame > KeepUnused).ToArray())
        {
            gpu.Dispose();
            _meshes.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) gpu.Dispose();
        _meshes.Clear();
    }
}
