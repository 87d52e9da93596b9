using System.Numerics;
using Raylib_cs;

namespace Ironshift.Platform.Raylib;

/// <summary>
/// Flat textured quads through Raylib's batch: blob shadows lying on the ground and particles facing the camera.
/// Both blend over the scene, test depth without writing it, and fade into the fog.
/// </summary>
internal sealed class SpriteDrawer(TextureCache textures)
{
    private const float ShadowLift = 0.03f;

    private static readonly Texture Blob = new("blob shadow", 64, 64, (x, y) => new Color(0f, 0f, 0f, Falloff(x, y, 64, 1.6f)));
    private static readonly Texture Dot = new("particle", 32, 32, (x, y) => Color.White.WithAlpha(Falloff(x, y, 32, 1.3f)));

    /// <summary>Detail 0 draws none, 1 those within <see cref="RenderOptions.NearShadowDistance"/>, 2 all.</summary>
    public void DrawShadows(RenderWorld world, in CameraView view, RenderStats stats, int detail)
    {
        if (world.Shadows.Count == 0 || detail <= 0) return;
        var reach = detail >= 2 ? float.PositiveInfinity : RenderOptions.NearShadowDistance;
        Begin(Blob);
        var drawn = 0;
        foreach (var shadow in world.Shadows)
        {
            if (!view.Camera.DrawsLayer(shadow.GameObject.Layer)) continue;
            var center = shadow.GroundPoint + new Vector3(0f, ShadowLift, 0f);
            var r = shadow.CurrentRadius;
            var alpha = shadow.CurrentOpacity * (1f - view.FogAt(center));
            if (alpha <= 0.003f || r <= 0f || Vector3.Distance(center, view.Position) > reach || !view.Frustum.Touches(center, r)) continue;
            Quad(center, new Vector3(r, 0f, 0f), new Vector3(0f, 0f, r), new Color(0f, 0f, 0f, alpha));
            drawn++;
        }
        End();
        stats.CountSprites(drawn, particles: false);
    }

    /// <summary>Draws every particle at density 1, every second one at 0.5, and so on.</summary>
    public void DrawParticles(RenderWorld world, in CameraView view, RenderStats stats, float density)
    {
        var stride = Math.Max(1, (int)MathF.Round(1f / Math.Clamp(density, 0.1f, 1f)));
        foreach (var system in world.ParticleSystems)
        {
            if (system.ParticleCount == 0 || !view.Camera.DrawsLayer(system.GameObject.Layer)) continue;
            var additive = system.BlendMode == ParticleBlendMode.Additive;
            Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
            Begin(Dot);
            var index = 0;
            var drawn = 0;
            foreach (ref readonly var p in system.Particles)
            {
                if (index++ % stride != 0) continue;
                drawn++;
                var life = p.Life;
                var position = system.WorldPosition(p);
                var half = 0.5f * system.SizeAt(life);
                Quad(position, view.Right * half, view.Up * half, Fogged(system.ColorAt(life), view.FogAt(position), view.FogColor, additive));
            }
            End();
            stats.CountSprites(drawn, particles: true);
        }
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    /// <summary>
    /// Draws one invisible quad of each kind with the states the scene uses, so a software rasterizer builds those
    /// pipelines now rather than in the frame the first shadow or particle shows.
    /// </summary>
    public void Warm()
    {
        Rlgl.EnableDepthTest();
        foreach (var (texture, blend) in new[] { (Blob, BlendMode.Alpha), (Dot, BlendMode.Additive) })
        {
            Rlgl.SetBlendMode(blend);
            Begin(texture);
            Quad(Vector3.Zero, Vector3.UnitX * 0.5f, Vector3.UnitY * 0.5f, new Color(0f, 0f, 0f, 0f));
            End();
        }
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthTest();
    }

    private void Begin(Texture texture)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(textures.Get(texture).GlId);
        Rlgl.Begin((int)DrawMode.Quads);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Quad(Vector3 center, Vector3 right, Vector3 up, Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        var c = Colors.ToRaylib(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(center - right + up, 0f, 0f);
        Corner(center - right - up, 0f, 1f);
        Corner(center + right - up, 1f, 1f);
        Corner(center + right + up, 1f, 0f);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static Color Fogged(Color c, float fog, Vector3 fogColor, bool additive)
    {
        if (fog <= 0f) return c;
        if (additive) return c.WithAlpha(c.A * (1f - fog));
        return new Color(c.R + (fogColor.X - c.R) * fog, c.G + (fogColor.Y - c.G) * fog, c.B + (fogColor.Z - c.B) * fog, c.A);
    }

    /// <summary>A soft round edge: 1 in the middle, easing to 0 at the rim.</summary>
    private static float Falloff(int x, int y, int size, float power)
    {
        var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size * 0.5f)) / (size * 0.5f);
        var t = Math.Clamp(1f - d, 0f, 1f);
        return MathF.Pow(t * t * (3f - 2f * t), 1f / power);
    }
}
