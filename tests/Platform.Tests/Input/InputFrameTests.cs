/*
 * Checks the containers that hold one frame of input and the copying and comparing of whole
 * frames. Names and values are kept sorted, so two frames with the same content list it in the
 * same order however it arrived. Frames are meant to be cleared and filled again, and the last
 * test holds them to doing so without allocating.
 */
namespace Ironshift.Platform.Tests.Inputs;

public sealed class InputFrameTests
{
    /// <summary>
    /// Kept in a static field so that the allocation test does not build a new array on each fill.
    /// </summary>
    private static readonly string[] HeldKeys = ["w", "a", "left shift", "page up"];

    /// <summary>
    /// Ordinal order puts capitals before small letters, so "W" and "w" are two names and "W" comes
    /// first.
    /// </summary>
    [Theory]
    [InlineData(new[] { "w", "left shift", "W", "pad a", "a" }, new[] { "W", "a", "left shift", "pad a", "w" })]
    [InlineData(new[] { "space", "space", "b" }, new[] { "b", "space" })]
    [InlineData(new string[0], new string[0])]
    public void Names_keep_ordinal_order_once_each_whatever_order_they_come_in(string[] added, string[] expected)
    {
        var names = new SortedNames();
        foreach (var name in added) names.Add(name);
        Assert.Equal(expected, names.ToArray());
        Assert.All(expected, n => Assert.Contains(n, names));
    }

    [Fact]
    public void Removing_a_name_keeps_the_rest_in_order_and_an_absent_one_is_refused()
    {
        var names = new SortedNames { "d", "a", "c" };
        Assert.True(names.Remove("c"));
        // Removing a name that is not there returns false and does not throw.
        Assert.False(names.Remove("z"));
        Assert.Equal(["a", "d"], names.ToArray());
    }

    [Fact]
    public void Setting_a_value_again_replaces_it_and_names_stay_sorted()
    {
        var values = new SortedNameValues { ["Vertical"] = 1f, ["Horizontal"] = -0.5f };
        values["Vertical"] = 0.25f;
        Assert.Equal([new("Horizontal", -0.5f), new KeyValuePair<string, float>("Vertical", 0.25f)], values.ToArray());
        // A missing name is reported quietly by TryGetValue but throws from the indexer.
        Assert.False(values.TryGetValue("Jump", out _));
        Assert.Throws<KeyNotFoundException>(() => values["Jump"]);
    }

    [Fact]
    public void A_copied_frame_is_the_same_and_a_changed_value_tells_them_apart()
    {
        var frame = new InputFrame();
        frame.Keys.Add("w");
        frame.Buttons.Add("Jump");
        frame.HeldAxes["Horizontal"] = 1f;
        frame.DeviceAxes["pad left x"] = 0.5f;
        var copy = new InputFrame();
        // The copy starts with a key the source lacks, so a CopyFrom that merged instead of
        // replacing would fail here.
        copy.Keys.Add("stale");
        copy.CopyFrom(frame);
        Assert.True(copy.SameAs(frame));
        // The text goes by group: keys, device axes, held axes, then buttons.
        Assert.Equal("keys w pad left x=0.5 Horizontal=1 buttons Jump", copy.Describe());
        copy.DeviceAxes["pad left x"] = 0.25f;
        Assert.False(copy.SameAs(frame));
    }

    [Fact]
    public void Refilling_and_copying_a_warmed_frame_allocates_nothing()
    {
        var frame = new InputFrame();
        var copy = new InputFrame();
        // The first fill and copy let the containers grow to the size they need, so that growth is
        // not measured.
        Fill(frame);
        copy.CopyFrom(frame);

        // The counter covers this thread only, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Fill(frame);
            copy.CopyFrom(frame);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Clears first and adds the same names each time, so later rounds fit in the room made by the
    /// first.
    /// </summary>
    private static void Fill(InputFrame frame)
    {
        frame.Clear();
        foreach (var key in HeldKeys) frame.Keys.Add(key);
        frame.DeviceAxes["pad left x"] = 0.3f;
        frame.HeldAxes["Vertical"] = 1f;
        frame.Buttons.Add("Fire1");
    }
}
