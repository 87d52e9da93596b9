/*
 * Checks that RemoveOnce drops one item, keeps the others in order and matches by reference rather
 * than by value.
 */
namespace Ironshift.Platform.Tests.Scene;

public sealed class ListRemovalTests
{
    /// <summary>
    /// Pairs of index and count cover the first, middle and last places.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 6)]
    [InlineData(2, 5)]
    [InlineData(3, 7)]
    [InlineData(6, 7)]
    [InlineData(0, 7)]
    public void Removing_one_item_takes_out_that_item_alone_and_keeps_the_order_of_the_rest(int index, int count)
    {
        var items = Enumerable.Range(0, count).Select(i => new string((char)('a' + i), 1)).ToList();
        var expected = items.Where((_, i) => i != index).ToList();

        Assert.True(items.RemoveOnce(items[index]));
        Assert.Equal(expected, items);
    }

    [Fact]
    public void An_item_the_list_does_not_hold_is_not_found_even_when_an_equal_one_is()
    {
        var items = new List<string> { "a", new string('b', 1), "c" };

        // A new string equals the stored "b" but is another object.
        Assert.False(items.RemoveOnce(new string('b', 1)));
        Assert.Equal(3, items.Count);
    }
}
