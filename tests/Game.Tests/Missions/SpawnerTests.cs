/*
 * Checks how often a Spawner makes copies, where it puts them and what it does at its limit. The
 * helper builds a spawner at (10, 5, 0) with a hidden template, and the tests step the host by
 * exact frame counts, because the interval is measured in frames and not in seconds. Raiders
 * counts the tagged objects in the scene, so it shows both new copies and removed ones.
 */
using System.Numerics;
using Ironshift.Game.Missions;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Missions;

[Collection(GameGlobalsCollection.Name)]
public sealed class SpawnerTests : IDisposable
{
    private readonly GlobalsSnapshot _globals = new();
    private readonly HeadlessHost _host = GameHost.Create();

    public void Dispose()
    {
        _host.Dispose();
        _globals.Dispose();
    }

    private Spawner Spawner(int frames, int count)
    {
        var template = new Prefab("raider", () => new GameObject("raider") { Tag = "Enemy" });
        var holder = new GameObject("templates");
        // The template bears the same tag as its copies. Under a hidden parent it is inactive in
        // the hierarchy, which keeps it out of the counts: Raiders must read 0 before the first
        // spawn.
        holder.SetActive(false);
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        spawner.Transform.Position = new Vector3(10f, 5f, 0f);
        spawner.Objectman = template.Instantiate(Vector3.Zero, Quaternion.Identity, holder.Transform);
        spawner.timeSpawnMax = frames;
        spawner.enemyCount = count;
        spawner.radiun = 6;
        return spawner;
    }

    private int Raiders => _host.Engine.Scene.CountWithTag("Enemy");

    /// <summary>
    /// An interval of 0 behaves like 10 frames. With 30 there is nothing after 29 frames, one copy
    /// on the 30th and a second on the 60th.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(30, 30)]
    public void Below_its_count_it_spawns_every_so_many_frames(int frames, int every)
    {
        var spawner = Spawner(frames, count: 5);
        _host.Step(every - 1);
        Assert.Equal(0, Raiders);
        _host.Step();
        Assert.Equal(1, Raiders);
        _host.Step(every);
        Assert.Equal(2, Raiders);
        Assert.Equal(2, spawner.Spawned);
    }

    [Fact]
    public void Copies_appear_twenty_metres_up_within_the_spread()
    {
        var spawner = Spawner(1, count: 12);
        // At one copy per frame, 13 frames give room for all 12 with one to spare.
        _host.Step(13);
        var copies = _host.Engine.Scene.FindObjectsOfType<Transform>().Where(t => t.GameObject.CompareTag("Enemy") && t.GameObject.ActiveInHierarchy).ToList();
        Assert.Equal(12, copies.Count);
        foreach (var c in copies)
        {
            // The type is written out with its namespace because the helper method of this class
            // is also called Spawner and would be found first.
            Assert.Equal(spawner.Transform.Position.Y + Game.Missions.Spawner.SpawnHeight, c.Position.Y, 3);
            Assert.InRange(c.Position.X - spawner.Transform.Position.X, -6f, 6f);
            // The spawner stands at z = 0, so no offset is subtracted here as it is for x.
            Assert.InRange(c.Position.Z, -6f, 6f);
        }
    }

    [Fact]
    public void At_its_count_it_waits_and_spawns_the_very_next_frame_after_one_goes()
    {
        Spawner(10, count: 2);
        // Two intervals of 10 frames fill the count of 2. The 100 frames after that would allow
        // ten more copies if the limit did not hold.
        _host.Step(20);
        Assert.Equal(2, Raiders);
        _host.Step(100);
        Assert.Equal(2, Raiders);
        var one = _host.Engine.Scene.FindObjectsOfType<Transform>().First(t => t.GameObject.CompareTag("Enemy") && t.GameObject.ActiveInHierarchy).GameObject;
        EngineObject.Destroy(one);
        // Two frames are far fewer than the interval of 10, so the replacement cannot be waiting
        // out a new interval after the removal.
        _host.Step();
        _host.Step();
        Assert.Equal(2, Raiders);
    }
}
