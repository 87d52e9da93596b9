using System.Runtime.CompilerServices;

namespace Ironshift.Platform;

/// <summary>
/// What one engine has to draw: the enabled renderers, cameras, lights, particle systems and shadows,
/// each in the order it was enabled. Components join when enabled and leave when disabled, hidden or destroyed,
/// so the renderer never walks the scene.
/// </summary>
public sealed class RenderWorld
{
    private static readonly ConditionalWeakTable<Engine, RenderWorld> Worlds = new();

    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Camera> _sortedCameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<ParticleSystem> _particles = new();
    private readonly List<BlobShadow> _shadows = new();

    private RenderWorld() { }

    public static RenderWorld Of(Engine engine) => Worlds.GetValue(engine, static _ => new RenderWorld());

    internal static RenderWorld Current => Of(Engine.Require());

    public ListView<MeshRenderer> Renderers => new(_renderers);

    public ListView<Camera> Cameras => new(_cameras);

    public ListView<Light> Lights => new(_lights);

    public ListView<ParticleSystem> ParticleSystems => new(_particles);

    public ListView<BlobShadow> Shadows => new(_shadows);

    /// <summary>The sun: the first enabled light, or none.</summary>
    public Light? Sun => _lights.Count > 0 ? _lights[0] : null;

    /// <summary>Enabled cameras in drawing order: lower <see cref="Camera.Depth"/> first, then the order they were enabled.</summary>
    public Camera[] CamerasInDrawOrder() => [.. SortCameras()];

    /// <summary>As <see cref="CamerasInDrawOrder"/>, in a list kept for the renderer, which asks every frame.</summary>
    public ListView<Camera> CamerasInDrawOrderView() => new(SortCameras());

    /// <summary>By depth, keeping the enabling order among equals.</summary>
    private List<Camera> SortCameras()
    {
        _sortedCameras.Clear();
        foreach (var camera in _cameras)
        {
            var at = _sortedCameras.Count;
            while (at > 0 && _sortedCameras[at - 1].Depth > camera.Depth) at--;
            _sortedCameras.Insert(at, camera);
        }
        return _sortedCameras;
    }

    internal void Add(MeshRenderer r) => Change(_renderers, r, true);
    internal void Remove(MeshRenderer r) => Change(_renderers, r, false);
    internal void Add(Camera c) => Change(_cameras, c, true);
    internal void Remove(Camera c) => Change(_cameras, c, false);
    internal void Add(Light l) => Change(_lights, l, true);
    internal void Remove(Light l) => Change(_lights, l, false);
    internal void Add(ParticleSystem p) => Change(_particles, p, true);
    internal void Remove(ParticleSystem p) => Change(_particles, p, false);
    internal void Add(BlobShadow s) => Change(_shadows, s, true);
    internal void Remove(BlobShadow s) => Change(_shadows, s, false);

    /// <summary>By reference: destroyed objects compare equal to each other.</summary>
    private static void Change<T>(List<T> list, T item, bool add) where T : class
    {
        // A loop rather than a predicate: cameras switch on and off every few frames (the minimap), and a closure a time is garbage.
        var index = -1;
        for (var i = 0; i < list.Count && index < 0; i++)
            if (ReferenceEquals(list[i], item)) index = i;
        if (add == index >= 0) return;
        if (add) list.Add(item); else list.RemoveAt(index);
    }
}
