using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Platform.Tests.Rendering;

public sealed class MinimapCameraTests : IDisposable
{
    private readonly HeadlessHost _host = TestHost.Create();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void It_hangs_over_its_target_looking_down_north_up_and_draws_one_frame_in_its_refresh_while_its_picture_shows()
    {
        var target = new GameObject("target").Transform;
        target.Position = new Vector3(10f, 2f, -5f);
        var picture = new GameObject("picture");
        var go = new GameObject("map");
        var camera = go.AddComponent<Camera>();
        var map = go.AddComponent<MinimapCamera>();
        map.Target = target;
        map.Picture = picture;
        map.Height = 100f;
        map.RefreshEvery = 3;
        var drawn = 0;
        for (var i = 0; i < 9; i++)
        {
            _host.Step();
            if (camera.Enabled) drawn++;
        }
        Assert.Equal(3, drawn);
        Assert.Equal(new Vector3(10f, 102f, -5f), go.Transform.Position);
        Assert.True(Vector3.Distance(-Vector3.UnitY, go.Transform.Forward) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitZ, go.Transform.Up) < 1e-4f);
        picture.SetActive(false);
        _host.Step(6);
        Assert.False(camera.Enabled);
    }
}
