/*
 * Checks a minimap that draws a wide area once, then pans a small window over that picture until
 * the window would leave it. The constructor builds the target, the picture and the map camera for
 * each test, as xUnit makes a new instance every time. Frame plays the renderer's part: it steps
 * the host and marks the texture as drawn, which the map waits for before it switches its camera
 * off.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Platform.Tests.Rendering;

public sealed class MinimapCameraTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the first game object
    /// is made.
    /// </summary>
    private readonly HeadlessHost _host = TestHost.Create();
    private readonly Transform _target = new GameObject("target").Transform;
    private readonly GameObject _picture = new("picture");
    private readonly Image _view;
    private readonly Camera _camera;
    private readonly MinimapCamera _map;

    public MinimapCameraTests()
    {
        _target.Position = new Vector3(10f, 2f, -5f);
        _view = _picture.AddComponent<Image>();
        var go = new GameObject("map");
        _camera = go.AddComponent<Camera>();
        _camera.TargetTexture = new RenderTarget(64, 64);
        _map = go.AddComponent<MinimapCamera>();
        _map.Target = _target;
        _map.Picture = _picture;
        _map.View = _view;
        _map.Height = 100f;
        // The view is 50 wide to each side and the picture 200, so the window takes 100 / 400 =
        // 0.25 of the picture, and centred it starts at (1 - 0.25) / 2 = 0.375.
        _map.ViewHalfWidth = 50f;
        _map.CoveredHalfWidth = 200f;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Runs a frame, and draws the map camera as the renderer would when it is enabled.</summary>
    private void Frame()
    {
        _host.Step();
        // Marks only an enabled camera, as a disabled one would not be rendered.
        if (_camera.Enabled) _camera.TargetTexture!.MarkDrawn();
    }

    private static void Near(ScreenRect expected, ScreenRect actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 1e-5f && MathF.Abs(expected.Y - actual.Y) < 1e-5f
            && MathF.Abs(expected.Width - actual.Width) < 1e-5f && MathF.Abs(expected.Height - actual.Height) < 1e-5f, $"{actual} is not {expected}");
    }

    [Fact]
    public void It_draws_once_over_its_target_north_up_and_then_pans_the_view_while_the_target_stays_covered()
    {
        Frame();
        // The camera's height is relative to the target: 2 + 100 = 102.
        Assert.Equal(new Vector3(10f, 102f, -5f), _map.Transform.Position);
        Assert.True(Vector3.Distance(-Vector3.UnitY, _map.Transform.Forward) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitZ, _map.Transform.Up) < 1e-4f);
        Assert.Equal(200f, _camera.OrthographicSize);
        Near(new ScreenRect(0.375f, 0.375f, 0.25f, 0.25f), _view.TextureRect);

        var draws = 0;
        // The far edge of the view is now 100 + 50 = 150 from the picture's centre, within 200, so
        // no redraw is due. The window moves 100 / 400 = 0.25 right, to 0.625, and 40 / 400 = 0.1
        // up, to 0.275, as rows count down from the top.
        _target.Position += new Vector3(100f, 0f, 40f);
        for (var i = 0; i < 10; i++)
        {
            Frame();
            if (_camera.Enabled) draws++;
        }
        Assert.Equal(0, draws);
        Assert.Equal(new Vector3(10f, 102f, -5f), _map.Transform.Position);
        Assert.Equal(_target.Position, _map.ViewCentre);
        // East moves the window right, north moves it up the picture.
        Near(new ScreenRect(0.625f, 0.275f, 0.25f, 0.25f), _view.TextureRect);
    }

    [Fact]
    public void It_draws_again_round_the_target_once_the_view_would_leave_the_picture()
    {
        Frame();
        Frame();
        // One unit too far: 151 + 50 = 201 is past the covered 200, which forces a new drawing
        // round the target.
        _target.Position += new Vector3(0f, 0f, -151f);
        Frame();
        Assert.Equal(_target.Position + new Vector3(0f, 100f, 0f), _map.Transform.Position);
        Near(new ScreenRect(0.375f, 0.375f, 0.25f, 0.25f), _view.TextureRect);
        // The drawing was marked at the end of the frame before, so the map can only notice it and
        // switch off in this one.
        Frame();
        Assert.False(_camera.Enabled);
    }

    [Fact]
    public void A_hidden_picture_draws_nothing_and_an_asked_drawing_waits_for_the_renderer()
    {
        _picture.SetActive(false);
        _host.Step(3);
        Assert.False(_camera.Enabled);
        _picture.SetActive(true);
        // Steps the host without marking the texture, so the request has to stay open however many
        // frames go by.
        _host.Step(3);
        Assert.True(_camera.Enabled);
        Assert.True(_map.Redrawing);
        Frame();
        Frame();
        Assert.False(_camera.Enabled);
        Assert.False(_map.Redrawing);
    }
}
