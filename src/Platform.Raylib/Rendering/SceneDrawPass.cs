using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironshift.Platform.Raylib;

/// <summary>
/// Draws the 3D scene: every enabled camera in depth order, those drawing into render targets (the minimap) first,
/// so the UI drawn after can show them. Per camera: clear (colour, depth or neither), opaque meshes one by one and
/// merged static ones, the sky where they left gaps, blob shadows, transparent meshes, particles. A camera with
/// chromatic aberration draws off-screen and is copied through the effect. Meshes and textures go to the graphics
/// card once and stay while they are drawn.
/// </summary>
public sealed class SceneDrawPass : IDrawPass
{
    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures = new();
    private readonly MeshBatcher _batcher;
    private readonly StaticBatcher _static;
    private readonly SpriteDrawer _sprites;
    private readonly LitShader _plain = new(textured: false);
    private readonly LitShader _textured = new(textured: true);
    private readonly SkyShader _sky = new();
    private readonly AberrationShader _aberration = new();
    private readonly ScratchTarget _scratch = new();
    private RenderStats _stats = new();
    private RenderStats _shown = new();
    private int _warmUps;
    private int _drawn;
    private RenderOptions _options = new();

    public SceneDrawPass()
    {
        _batcher = new MeshBatcher(_meshes, _textures, _plain, _textured);
        _static = new StaticBatcher(_textures);
        _sprites = new SpriteDrawer(_textures);
    }

    /// <summary>What the last frame drew, across every scene pass; the two frames' figures take turns, so a frame allocates none.</summary>
    public static RenderStats LastFrame { get; private set; } = new();

    public void Draw(Engine engine)
    {
        _stats.Reset();
        _options = RenderOptions.Of(engine);
        GlMultisample.Set(_options.Msaa);
        var world = RenderWorld.Of(engine);
        // Not in the very first frame, which should show as soon as it can.
        if (_drawn++ > 0 && world.Cameras.Count == 0 && _warmUps < WarmUpSteps) WarmUp(_warmUps++);
        var sun = SunLight.From(world.Sun);
        var cameras = world.CamerasInDrawOrderView();
        _batcher.BeginFrame();
        _static.Sync(world);
        foreach (var camera in cameras)
            if (camera.TargetTexture is { } target) Render(world, camera, sun, RenderTargets.Get(target), target.Width, target.Height);
        foreach (var camera in cameras)
            if (camera.TargetTexture is null) Render(world, camera, sun, null, engine.Screen.Width, engine.Screen.Height);
        // Hand the 3D picture to the rasterizer now: a software one fills it on its threads while this one builds
        // the UI, where otherwise nothing is filled until the swap.
        Rlgl.DrawRenderBatchActive();
        GlSubmit.Now();
        _meshes.EndFrame();
        _stats.UploadedMeshes = _meshes.Count;
        (_stats, _shown) = (_shown, _stats);
        LastFrame = _shown;
    }

    private const int WarmUpSteps = 2;

    /// <summary>
    /// While no camera draws (the splash), one step a frame draws what the first 3D frame would build its pipelines
    /// for; on a software rasterizer that first frame otherwise takes a few hundred milliseconds.
    /// </summary>
    private void WarmUp(int step)
    {
        if (step == 0)
        {
            _sprites.Warm();
            return;
        }
        BeginScissorMode(0, 0, 1, 1);
        Rlgl.EnableDepthTest();
        _sky.Draw(Matrix4x4.Identity, SkyGradient.Day, SunLight.From(null));
        Rlgl.DisableDepthTest();
        EndScissorMode();
    }

    private void Render(RenderWorld world, Camera camera, in SunLight sun, RenderTexture2D? destination, int width, int height)
    {
        _stats.CountCamera();
        var aberration = camera.Aberration;
        if (aberration is not { IsVisible: true })
        {
            Bind(destination);
            DrawCamera(world, new CameraView(camera, width, height, _options.DrawDistance), sun);
            Unbind(destination);
            return;
        }
        var scratch = _scratch.Get(width, height);
        BeginTextureMode(scratch);
        ClearBackground(Raylib_cs.Color.Blank);
        DrawCamera(world, new CameraView(camera, width, height, _options.DrawDistance), sun);
        EndTextureMode();
        Bind(destination);
        _aberration.Composite(scratch, aberration.Intensity);
        _stats.CountFullScreen();
        Unbind(destination);
    }

    private static void Bind(RenderTexture2D? destination)
    {
        if (destination is { } target) BeginTextureMode(target);
    }

    private static void Unbind(RenderTexture2D? destination)
    {
        if (destination is not null) EndTextureMode();
    }

    private void DrawCamera(RenderWorld world, in CameraView view, in SunLight sun)
    {
        ClearFor(view);
        _batcher.Prepare(world, view);
        Begin3D(view);
        _plain.SetFrame(view, sun);
        _textured.SetFrame(view, sun);
        _batcher.DrawOpaque(_stats);
        _static.Draw(view, _plain, _textured, _stats);
        if (view.Camera.ClearFlags == CameraClearFlags.Sky) DrawSky(view, sun);
        _sprites.DrawShadows(world, view, _stats, _options.ShadowDetail);
        _batcher.DrawTransparent(_stats);
        _sprites.DrawParticles(world, view, _stats, _options.ParticleDensity);
        End3D();
    }

    private static void ClearFor(in CameraView view)
    {
        var camera = view.Camera;
        Rlgl.DrawRenderBatchActive();
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Sky:
                ClearBackground(Colors.ToRaylib(camera.Sky.Horizon));
                break;
            case CameraClearFlags.SolidColor:
                ClearBackground(Colors.ToRaylib(camera.BackgroundColor));
                break;
            case CameraClearFlags.DepthOnly:
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    private void DrawSky(in CameraView view, in SunLight sun)
    {
        _sky.Draw(view, view.Camera.Sky, sun);
        _stats.CountFullScreen();
    }

    /// <summary>As Raylib's BeginMode3D, with the camera's own matrices (transposed: Raylib reads them column-major).</summary>
    private static void Begin3D(in CameraView view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
    }

    private static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    public void Dispose()
    {
        _batcher.Dispose();
        _static.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _plain.Dispose();
        _textured.Dispose();
        _sky.Dispose();
        _aberration.Dispose();
        _scratch.Dispose();
        RenderTargets.UnloadAll();
    }
}
