/*
 * Builds the whole city in a headless scene and checks its layout mostly by physics queries
 * against the finished colliders. The constructor builds the city after the host exists, and each
 * test then inspects it by ray, by overlap or by walking its children. Down is the shared probe:
 * it drops a ray at a place and returns the first surface met. Level starts and spawn points come
 * from the game's own tables, so a new entry there is tested without a change here.
 */
using System.Numerics;
using Ironshift.Game.Content;
using Ironshift.Game.Hero;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.World;

public sealed class CityBuilderTests : IDisposable
{
    /// <summary>
    /// Upper limit on the number of mesh renderers the city may hold; adding scenery beyond it
    /// fails the budget test.
    /// </summary>
    private const int RendererBudget = 1500;

    private readonly HeadlessHost _host = GameHost.Create();
    private readonly GameObject _city;

    public CityBuilderTests() => _city = CityBuilder.Build();

    public void Dispose() => _host.Dispose();

    public static TheoryData<int> SpawnPoints() => new(Enumerable.Range(0, CityMap.BattleSpawnPoints.Length));

    /// <summary>
    /// A start below 1 m counts as on foot, and the flying test takes the rest. The level's number
    /// is passed on and then used as an index into the same list, so numbers must match list
    /// positions.
    /// </summary>
    public static TheoryData<int> GroundLevelStarts() =>
        new(LevelCatalog.Levels.Where(l => l.Start.Y < 1f).Select(l => l.Number));

    /// <summary>
    /// Casts straight down from the given height to 10 m below zero, ignoring the y of the place.
    /// It returns the highest surface under the starting height, so a roof hides the street beneath
    /// it, and it fails the test when nothing is hit.
    /// </summary>
    private static RaycastHit Down(Vector3 at, float from = 80f)
    {
        Assert.True(Physics.Raycast(new Vector3(at.X, from, at.Z), -Vector3.UnitY, out var hit, from + 10f), $"nothing under {at}");
        return hit;
    }

    [Theory]
    [MemberData(nameof(GroundLevelStarts))]
    public void Every_ground_start_looks_down_an_open_street(int level)
    {
        var data = LevelCatalog.Levels[level];
        // A yaw of 0 looks along +Z. The ray is cast at 1 m and again at 2 m so that both low and
        // higher obstacles within 15 m are noticed.
        var heading = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, data.StartYaw, 0f));
        foreach (var height in new[] { 1f, 2f })
            Assert.False(Physics.Raycast(data.Start + Vector3.UnitY * height, heading, out var wall, 15f),
                $"level {level} starts facing {wall.Collider?.GameObject.Name} {wall.Distance:0.0} m ahead");
    }

    [Fact]
    public void The_city_is_one_environment_object_within_the_renderer_budget()
    {
        Assert.Equal(CityBuilder.EnvironmentName, _city.Name);
        var renderers = _city.GetComponentsInChildren<MeshRenderer>();
        Assert.InRange(renderers.Length, 400, RendererBudget);
        // Sharing is measured as fewer than one distinct mesh for five renderers: 1000 renderers
        // must use fewer than 200 meshes.
        Assert.True(renderers.Select(r => r.Mesh).Distinct().Count() < renderers.Length / 5, "pieces should share their meshes");
        Assert.NotNull(Light.Sun);
    }

    [Fact]
    public void Solid_pieces_are_static_box_colliders_off_the_hero_layers_except_what_is_climbed()
    {
        var colliders = _city.GetComponentsInChildren<Collider>();
        Assert.True(colliders.Length > 300);
        Assert.All(colliders, c =>
        {
            // A collider without a rigidbody is static to the physics. The layer is then decided
            // by name, since pieces whose names begin with "climb" belong on the layer the hero
            // climbs.
            Assert.Null(c.AttachedRigidbody);
            var climbable = c.GameObject.Name.StartsWith("climb", StringComparison.Ordinal);
            Assert.Equal(climbable ? HeroCtrl.ClimbLayer : CityBuilder.StaticLayer, c.GameObject.Layer);
        });
    }

    [Fact]
    public void Roads_are_tagged_and_the_downtown_crossing_is_road()
    {
        Assert.True(GameObject.FindGameObjectsWithTag(CityBuilder.RoadTag).Length > 60);
        Assert.Equal(CityBuilder.RoadTag, Down(CityMap.Downtown).Collider!.Tag);
    }

    [Theory]
    [MemberData(nameof(SpawnPoints))]
    public void Every_battle_spawn_point_lies_on_open_road(int index)
    {
        // The ray starts 80 m up, so anything built over the spawn point would be hit first and
        // fail the road tag.
        var hit = Down(CityMap.BattleSpawnPoints[index]);
        Assert.Equal(CityBuilder.RoadTag, hit.Collider!.Tag);
        Assert.InRange(hit.Point.Y, 0f, 0.05f);
    }

    [Theory]
    [MemberData(nameof(GroundLevelStarts))]
    public void Level_starts_on_foot_have_open_ground_under_the_sky(int level)
    {
        var hit = Down(LevelCatalog.Levels[level].Start);
        Assert.InRange(hit.Point.Y, 0f, 0.2f);
    }

    [Fact]
    public void Flying_starts_are_in_open_air()
    {
        foreach (var level in LevelCatalog.Levels.Where(l => l.Start.Y >= 1f))
            Assert.False(Physics.CheckSphere(level.Start, 2f), $"level {level.Number} starts inside something");
    }

    [Fact]
    public void The_fire_building_roof_is_at_its_mapped_height_with_named_ledges_below()
    {
        var hit = Down(CityMap.FireBuilding + new Vector3(-2f, 0f, -2f));
        Assert.Equal(CityMap.FireBuildingRoof, hit.Point.Y, 2);
        var ledges = GameObject.Find("fireBuilding")!.GetComponentsInChildren<Transform>().Where(t => t.GameObject.Name is HeroCtrl.ClimbObjectName or HeroCtrl.ClimbObjectTopName).ToList();
        Assert.True(ledges.Count >= 10);
        // Ledges must lie between 1 m above the ground and the top of the parapet, which rises
        // above the roof.
        Assert.All(ledges, l => Assert.InRange(l.Position.Y, 1f, CityMap.FireBuildingRoof + FireBuilding.ParapetHeight));
        Assert.All(ledges, l => Assert.Equal(HeroCtrl.ClimbLayer, l.GameObject.Layer));
    }

    [Theory]
    [InlineData("policeStation")]
    [InlineData("bank")]
    [InlineData("hospital")]
    [InlineData("robbersOffice")]
    public void Every_landmark_has_a_climbing_wall_up_to_its_roof(string landmark)
    {
        // The landmark's main body is taken to be the first box taller than 6 m that is not its
        // grounds or steps, so child order matters if several qualify.
        var building = GameObject.Find(landmark)!.GetComponentsInChildren<BoxCollider>()
            .First(c => c.GameObject.Name is not ("grounds" or "steps") && c.Bounds.Size.Y > 6f);
        var top = building.Bounds.Max.Y;
        // Climbing walls are searched for in the whole city and matched by footprint grown by 1 m,
        // so a panel need not be a child of its building. With a building from x 10 to 20, a panel
        // from 20.2 to 20.4 still matches.
        var route = _city.GetComponentsInChildren<Transform>()
            .Where(t => t.GameObject.Name == HeroCtrl.ClimbWallName && t.GameObject.Layer == HeroCtrl.ClimbLayer)
            .Select(t => t.GameObject.GetComponent<BoxCollider>()!.Bounds)
            .Where(b => b.Min.X < building.Bounds.Max.X + 1f && b.Max.X > building.Bounds.Min.X - 1f && b.Min.Z < building.Bounds.Max.Z + 1f && b.Max.Z > building.Bounds.Min.Z - 1f);
        // One panel must span the full height by itself; two stacked panels that cover it together
        // would not pass.
        Assert.Contains(route, b => b.Max.Y >= top && b.Min.Y <= ClimbParts.PanelBottom + 0.5f);
    }

    /// <summary>
    /// The first and third rows share x and z and differ in height: at -2 the point is in the
    /// river, at 1 it is above it. The second row is in the basin and the last over land.
    /// </summary>
    [Theory]
    [InlineData(0f, -2f, 157f, true)]
    [InlineData(175f, -3f, 180f, true)]
    [InlineData(0f, 1f, 157f, false)]
    [InlineData(0f, 1f, 100f, false)]
    public void The_water_trigger_holds_the_river_and_basin_but_not_the_land_or_bridge_above(float x, float y, float z, bool inside)
    {
        // Triggers are asked for explicitly, because the water would otherwise depend on the
        // query's default setting.
        var found = Physics.OverlapSphere(new Vector3(x, y, z), 0.4f, Physics.AllLayers, QueryTriggerInteraction.Collide)
            .Any(c => c.GameObject.Name == CityBuilder.WaterTriggerName);
        Assert.Equal(inside, found);
    }

    [Fact]
    public void The_water_trigger_is_one_trigger_whose_top_is_the_water_surface()
    {
        var water = GameObject.Find(CityBuilder.WaterTriggerName)!;
        var box = water.GetComponent<BoxCollider>()!;
        Assert.True(box.IsTrigger);
        Assert.Equal(CityBuilder.WaterSurface, box.Bounds.Max.Y, 3);
    }

    [Theory]
    [InlineData(80f, -48f)]
    [InlineData(-80f, -70f)]
    [InlineData(0f, -220f)]
    [InlineData(215f, 112f)]
    [InlineData(0f, 200f)]
    public void Places_off_the_grid_have_solid_ground_near_zero(float x, float z)
    {
        // The ray starts at 5 m, so the surface it finds is the one at ground level and not
        // something high above.
        var hit = Down(new Vector3(x, 0f, z), 5f);
        Assert.InRange(hit.Point.Y, -0.01f, 0.3f);
    }

    [Fact]
    public void The_bridge_carries_the_north_road_over_the_river()
    {
        // The midpoint between the river's two banks is where a missing deck would let the ray
        // fall through to whatever lies below.
        var hit = Down(new Vector3(0f, 0f, (CityMap.RiverSouth + CityMap.RiverNorth) * 0.5f), 5f);
        Assert.Equal(CityBuilder.RoadTag, hit.Collider!.Tag);
        Assert.InRange(hit.Point.Y, 0f, 0.2f);
    }

    [Fact]
    public void Building_the_city_twice_gives_the_same_city()
    {
        // Both cities stand in the scene at once, but each is read from its own root. The lists
        // are compared in order and exactly, so a change in build order fails as surely as a
        // changed position or scale.
        var first = _city.GetComponentsInChildren<MeshRenderer>().Select(r => (r.Transform.Position, r.Transform.LocalScale)).ToList();
        var second = CityBuilder.Build().GetComponentsInChildren<MeshRenderer>().Select(r => (r.Transform.Position, r.Transform.LocalScale)).ToList();
        Assert.Equal(first, second);
    }
}
