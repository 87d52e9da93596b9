/*
 * Checks that PairTable can shrink Jitter's table of broad phase pairs without losing contacts,
 * and that the table grows again when many pairs arrive. The first two tests run a scene on a
 * host, compare the table's size and count through Table, and use ContactLog counts to show that
 * each event came exactly once. The last works on a bare Jitter World, with no host.
 */
using System.Numerics;
using Jitter2;

namespace Ironshift.Platform.Tests.Physics;

public sealed class PairTableTests
{
    /// <summary>
    /// The slot count of a fresh World's table, as the last test confirms; a smaller size therefore
    /// proves that fitting took place.
    /// </summary>
    private const int JitterMinimum = 16384;

    private static (int Size, int Count) Table(HeadlessHost host) => host.Engine.Physics.Jitter.DynamicTree.HashSetInfo;

    [Fact]
    public void A_fitted_table_still_finds_a_body_that_falls_through_a_trigger_onto_the_ground()
    {
        using var host = PhysicsScene.Host();
        var ground = PhysicsScene.Ground().Listen();
        // The zone spans y 1.5 to 2.5. The crate starts with its bottom at 3.5 and comes to rest
        // with its top near 1, so it enters and leaves the zone once.
        var zone = PhysicsScene.Box("zone", new Vector3(0f, 2f, 0f), new Vector3(2f, 1f, 2f), body: false, trigger: true).Listen();
        host.Run(0.5f);
        Assert.True(Table(host).Size < JitterMinimum);

        PhysicsScene.Box("crate", new Vector3(0f, 4f, 0f));
        host.Run(2f);

        Assert.Equal(1, zone.Count("TriggerEnter", "crate"));
        Assert.Equal(1, zone.Count("TriggerExit", "crate"));
        Assert.Equal(1, ground.Count("CollisionEnter", "crate"));
        Assert.True(Table(host).Size <= 2 * PairTable.FittedSize(Table(host).Count));
    }

    [Fact]
    public void Many_new_pairs_grow_the_table_past_its_fitted_size_and_every_contact_and_trigger_is_still_reported()
    {
        using var host = PhysicsScene.Host();
        var ground = PhysicsScene.Ground(width: 60f).Listen();
        var zone = PhysicsScene.Box("zone", new Vector3(0f, 0.5f, 0f), new Vector3(60f, 1f, 60f), body: false, trigger: true).Listen();
        host.Run(0.5f);
        var before = Table(host).Size;

        // 14 by 14 gives 196 boxes, spaced 2 apart so they do not touch each other. Each starts
        // 0.1 above the ground and already inside the zone.
        const int side = 14;
        for (var x = 0; x < side; x++)
        for (var z = 0; z < side; z++)
            PhysicsScene.Box($"c{x}_{z}", new Vector3(x * 2f - side, 0.6f, z * 2f - side));
        host.Run(1f);

        for (var x = 0; x < side; x++)
        for (var z = 0; z < side; z++)
        {
            Assert.Equal(1, ground.Count("CollisionEnter", $"c{x}_{z}"));
            Assert.Equal(1, zone.Count("TriggerEnter", $"c{x}_{z}"));
        }
        var (size, count) = Table(host);
        // Guards the test itself: with more pairs than half the earlier slots, the old size could
        // not satisfy the range below.
        Assert.True(count > before / 2, $"{count} pairs, fitted to {before} slots before");
        Assert.InRange(size, 2 * count, 2 * PairTable.FittedSize(count));
    }

    [Fact]
    public void A_tree_without_the_expected_table_is_left_as_it_is()
    {
        using var world = new World();
        // A field name that does not exist must make Fit do nothing rather than throw, leaving the
        // size at 16384.
        var table = new PairTable(world.DynamicTree, "noSuchField");

        table.Fit();

        Assert.False(table.CanFit);
        Assert.True(new PairTable(world.DynamicTree).CanFit);
        Assert.Equal(JitterMinimum, world.DynamicTree.HashSetInfo.TotalSize);
    }
}
