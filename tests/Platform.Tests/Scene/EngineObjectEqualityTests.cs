/*
 * Shows that destroyed objects equal null and each other under the operators, while hash sets
 * still tell them apart.
 */
namespace Ironshift.Platform.Tests.Scene;

public sealed class EngineObjectEqualityTests
{
    [Fact]
    public void Destroyed_objects_are_gone_to_equality_operators_but_stay_distinct_keys_in_sets()
    {
        using var host = TestHost.Create();
        var a = new GameObject("a");
        var b = new GameObject("b");
        var set = new HashSet<GameObject> { a, b };
        EngineObject.Destroy(a);
        EngineObject.Destroy(b);
        host.Step();

        Assert.Equal(2, set.Count);
        Assert.True(set.Contains(a) && set.Contains(b));
        Assert.True(set.Remove(b));
        Assert.Contains(a, set);
        Assert.False(a.Equals(b));
        // Equals accepts null for a destroyed object but not another destroyed one, which keeps
        // set entries separate.
        Assert.True(a.Equals(null));
        Assert.False((bool)a);
        Assert.True(a == b);
    }
}
