using System.Numerics;
using Raylib_cs;

namespace Ironshift.Platform.Raylib;

/// <summary>
/// Draws static opaque renderers merged by neighbourhood (cells of <see cref="CellSize"/> metres), texture,
/// sidedness and layer, so a city of hundreds of parts costs a few dozen draws and no per-part work per camera.
/// Each frame it notices renderers that came, went, moved or changed their look, and re-merges only the groups they
/// touch. The price is coarser culling: a cell draws whole once any of it is in view. Chunks draw nearest far side
/// first, so the depth test spares most hidden pixels their shading and a ground plane under everything comes last.
/// </summary>
internal sealed class StaticBatcher(TextureCache textures) : IDisposable
{
    private const float CellSize = 32f;

    private readonly Dictionary<MeshRenderer, Member> _members = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<GroupKey, StaticGroup> _groups = new();
    private readonly List<MeshRenderer> _gone = new();
    private readonly List<GroupKey> _empty = new();
    private readonly List<(float Reach, StaticGroup Group, int Chunk)> _visible = new();
    private int _frame;

    /// <summary>Whether a renderer is drawn here rather than one by one.</summary>
    public static bool Takes(MeshRenderer renderer) => renderer.Static && renderer.Mesh is { TriangleCount: > 0 } && !renderer.Material.IsTransparent;

    /// <summary>Brings the groups up to date with the scene; once a frame, before any camera draws.</summary>
    public void Sync(RenderWorld world)
    {
        _frame++;
        foreach (var renderer in world.Renderers)
            if (Takes(renderer)) Track(renderer);
        foreach (var (renderer, member) in _members)
            if (member.SeenFrame != _frame) _gone.Add(renderer);
        foreach (var renderer in _gone) Forget(renderer);
        _gone.Clear();
        foreach (var (key, group) in _groups)
        {
            if (group.Count == 0) _empty.Add(key);
            else if (group.Dirty) group.Rebuild();
        }
        foreach (var key in _empty)
        {
            _groups[key].Dispose();
            _groups.Remove(key);
        }
        _empty.Clear();
    }

    /// <summary>Draws the groups the view sees, plain ones with <paramref name="plain"/> and textured ones with <paramref name="textured"/>, both merged builds.</summary>
    public void Draw(in CameraView view, LitShader plain, LitShader textured, RenderStats stats)
    {
        if (_groups.Count == 0) return;
        _visible.Clear();
        foreach (var group in _groups.Values)
            if (view.Camera.DrawsLayer(group.Layer)) group.Collect(view, _visible);
        _visible.Sort(static (a, b) => a.Reach.CompareTo(b.Reach));
        Rlgl.ActiveTextureSlot(0);
        StaticGroup? bound = null;
        foreach (var (_, group, chunk) in _visible)
        {
            if (!ReferenceEquals(group, bound))
            {
                (group.Textured ? textured : plain).Use(group.DoubleSided);
                if (group.DoubleSided) Rlgl.DisableBackfaceCulling(); else Rlgl.EnableBackfaceCulling();
                Rlgl.EnableTexture(group.Texture);
                bound = group;
            }
            group.Draw(chunk, view.Position, stats);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        foreach (var group in _groups.Values) group.Dispose();
        _groups.Clear();
        _members.Clear();
    }

    private void Track(MeshRenderer renderer)
    {
        var look = new Look(renderer.Mesh!, renderer.Transform.Version, MaterialLook.Of(renderer.Material), renderer.GameObject.Layer);
        if (_members.TryGetValue(renderer, out var member))
        {
            member.SeenFrame = _frame;
            if (member.Look == look) return;
            _groups[member.Key].Remove(renderer);
        }
        var key = KeyOf(renderer, look);
        if (!_groups.TryGetValue(key, out var group))
        {
            var (glTexture, _) = textures.Get(look.Material.Texture);
            group = new StaticGroup(look.Material.Texture is not null, glTexture, look.Material.DoubleSided, look.Layer);
            _groups.Add(key, group);
        }
        group.Add(renderer);
        _members[renderer] = new Member(key, look) { SeenFrame = _frame };
    }

    private void Forget(MeshRenderer renderer)
    {
        _groups[_members[renderer].Key].Remove(renderer);
        _members.Remove(renderer);
    }

    private static GroupKey KeyOf(MeshRenderer renderer, in Look look)
    {
        var center = renderer.Transform.TransformPoint(look.Mesh.BoundsCenter);
        var cell = ((int)MathF.Floor(center.X / CellSize), (int)MathF.Floor(center.Z / CellSize));
        return new GroupKey(cell.Item1, cell.Item2, look.Material.Texture, look.Material.DoubleSided, look.Layer);
    }

    private readonly record struct Look(Mesh Mesh, int TransformVersion, MaterialLook Material, int Layer);

    private readonly record struct GroupKey(int CellX, int CellZ, Texture? Texture, bool DoubleSided, int Layer);

    private sealed class Member(GroupKey key, Look look)
    {
        public GroupKey Key { get; } = key;
        public Look Look { get; } = look;
        public int SeenFrame { get; set; }
    }
}
