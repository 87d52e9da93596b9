/*
 * Checks where MinimapMarkers puts its dots, using a map camera, a player target and a picture
 * that the constructor wires up by hand. Mark adds objects to the world, and stepping the host
 * lets the dots catch up with them. The result is read from ShownDots and from the active children
 * of the picture.
 */
using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Core;

/// <summary>The minimap's dots: one per mark shown and inside the map's view, coloured by kind.</summary>
public sealed class MinimapMarkersTests : IDisposable
{
    private readonly HeadlessHost _host = GameHost.Create();
    private readonly MinimapMarkers _markers;

    public MinimapMarkersTests()
    {
        var go = new GameObject("mapCamera");
        go.AddComponent<Camera>().TargetTexture = new RenderTarget(64, 64);
        var map = go.AddComponent<MinimapCamera>();
        map.Target = new GameObject("player").Transform;
        map.ViewHalfWidth = 50f;
        var picture = new GameObject("picture");
        picture.AddComponent<UiRect>();
        _markers = picture.AddComponent<MinimapMarkers>();
        _markers.map = map;
        _markers.halfSize = 150f;
    }

    public void Dispose() => _host.Dispose();

    private static GameObject Mark(Vector3 at, MinimapMarkKind kind)
    {
        var go = new GameObject("mark");
        go.Transform.Position = at;
        go.AddComponent<MinimapMark>().kind = kind;
        return go;
    }

    [Fact]
    public void Marks_in_view_get_a_dot_north_up_and_hidden_or_distant_ones_none()
    {
        var enemy = Mark(new Vector3(25f, 0f, 25f), MinimapMarkKind.Enemy);
        Mark(new Vector3(400f, 0f, 0f), MinimapMarkKind.Objective);
        var hidden = Mark(new Vector3(-10f, 0f, 0f), MinimapMarkKind.PickUp);
        // This step runs while the mark is still active, so hiding it afterwards must leave it
        // without a dot.
        _host.Step();
        hidden.SetActive(false);
        _host.Step();
        Assert.Equal(1, _markers.ShownDots);
        var dot = _markers.Transform.Children.Select(c => c.GameObject).Single(c => c.ActiveSelf);
        // The view's half width of 50 is drawn over 150 picture units, so 25 metres become 75. Z
        // turns negative because north is up while the picture's Y grows downwards.
        Assert.Equal(new Vector2(75f, -75f), dot.GetComponent<UiRect>()!.AnchoredPosition);
        Assert.Equal(MinimapMarkers.ColourOf(MinimapMarkKind.Enemy), dot.GetComponent<Image>()!.Color);
        EngineObject.Destroy(enemy);
        _host.Step(2);
        Assert.Equal(0, _markers.ShownDots);
    }
}
