/*
 * Checks the static flag and the layers on the scenery, both on a freshly built city and in the
 * real gameplay scene. The scene tests choose a level through global constants, load the scene,
 * step it twice and then inspect its renderers and cameras. The globals must be set before the
 * load, and a snapshot of them is taken before they are touched.
 */
using Ironshift.Game.Content;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.World;

/// <summary>The city's pieces are marked static, so the renderer merges them, and play never moves one (which would re-merge its neighbourhood).</summary>
[Collection(GameGlobalsCollection.Name)]
public sealed class StaticSceneryTests
{
    [Fact]
    public void Every_piece_the_city_builder_makes_is_static()
    {
        using var host = GameHost.Create();
        Assert.All(CityBuilder.Build().GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => Assert.True(r.Static, $"{r.GameObject.Name} is not static"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void No_static_piece_moves_in_play_and_nothing_on_a_body_is_static(int level)
    {
        // Declared before the host, the snapshot is disposed after it, since using variables are
        // released in reverse order.
        using var _ = new GlobalsSnapshot();
        GameConstants.currentLevel = level;
        GameConstants.PlayLevel = true;
        using var host = GameHost.Create().WithTutorialDone();
        host.Engine.LoadSceneNow(GamePlayManager.GamePlaySceneName);
        host.Step(2);
        var city = host.Engine.Scene.FindObjectsOfType<MeshRenderer>(includeInactive: true).Where(r => r.Static).ToList();
        Assert.True(city.Count > 400, $"only {city.Count} static renderers");
        // Versions are noted after the first frames, so placement done while the scene starts up
        // does not count as movement.
        var versions = city.ToDictionary(r => r, r => r.Transform.Version);
        host.Advance(3);
        Assert.All(city, r => Assert.Equal(versions[r], r.Transform.Version));
        // The opposite rule for moving things: a renderer anywhere beneath a rigidbody, even an
        // inactive one, must not be marked static.
        foreach (var body in host.Engine.Scene.FindObjectsOfType<Rigidbody>())
            Assert.All(body.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => Assert.False(r.Static, $"{r.GameObject.Name} moves with a body"));
    }

    [Fact]
    public void The_minimap_leaves_out_the_window_panes_which_nothing_collides_with()
    {
        using var _ = new GlobalsSnapshot();
        GameConstants.currentLevel = 0;
        GameConstants.PlayLevel = true;
        using var host = GameHost.Create().WithTutorialDone();
        host.Engine.LoadSceneNow(GamePlayManager.GamePlaySceneName);
        host.Step(2);
        var facade = host.Engine.Scene.FindObjectsOfType<MeshRenderer>(includeInactive: true).Where(r => r.GameObject.Layer == CityBuilder.FacadeLayer).ToList();
        Assert.True(facade.Count > 50, $"only {facade.Count} facade pieces");
        // The panes carry no collider, so leaving them off the map hides nothing that the player
        // could bump into.
        Assert.All(facade, r => Assert.Null(r.GetComponent<Collider>()));
        var cameras = host.Engine.Scene.FindObjectsOfType<Camera>(includeInactive: true);
        // Assert.Single returns the one match and fails on none or several, so the later checks
        // are sure which camera is the map's.
        var map = Assert.Single(cameras, c => c.GameObject.Name == "minimapCamera");
        Assert.False(map.DrawsLayer(CityBuilder.FacadeLayer));
        Assert.True(map.DrawsLayer(CityBuilder.StaticLayer));
        // Cameras that render into a texture are exempt; those that draw to the screen must show
        // the panes.
        Assert.All(cameras.Where(c => c != map && c.TargetTexture is null), c => Assert.True(c.DrawsLayer(CityBuilder.FacadeLayer), $"{c.GameObject.Name} hides the windows"));
    }
}
