/*
 * Checks a ray walker against the collision tree's built-in ray query on one busy scene. The
 * theory builds the yard, draws 400 seeded rays for a family and sends each through both queries
 * under every filter mode. Cast wraps a query in logging filters and returns the calls they
 * received plus the final answer, so comparing two logs compares leaves, order and result at once.
 * A separate fact covers a world with nothing in it.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironshift.Platform.Tests.Physics;

/// <summary>
/// The tree walk must answer every ray exactly as the tree's own ray query does: the same leaves offered to the filters
/// in the same order, and the same hit to the last bit.
/// </summary>
public sealed class TreeRayTests
{
    public enum Family { Diagonal, Level, AlongAxis, NearlyParallel, OnBoxFace, FromInside, Unscaled }

    public enum Filters { None, MaskAndTriggers, CollectAll }

    /// <summary>
    /// Picked at random per ray. Zero, huge and infinite lengths are in the list so that both
    /// queries must also agree where arithmetic on the length degenerates or overflows.
    /// </summary>
    private static readonly float[] Lengths = [0f, 0.25f, 3f, 60f, 1e30f, float.MaxValue, float.PositiveInfinity];

    /// <summary>
    /// One log entry. The floats are held as their bit patterns, so record equality tells 0 from -0
    /// and lets a NaN match the same NaN, which comparing with == would not.
    /// </summary>
    private readonly record struct Call(string Kind, IDynamicTreeProxy? Proxy, int Lambda, int Nx, int Ny, int Nz);

    [Theory]
    [InlineData(Family.Diagonal, 11)]
    [InlineData(Family.Level, 12)]
    [InlineData(Family.AlongAxis, 13)]
    [InlineData(Family.NearlyParallel, 14)]
    [InlineData(Family.OnBoxFace, 17)]
    [InlineData(Family.FromInside, 15)]
    [InlineData(Family.Unscaled, 16)]
    public void Every_ray_walks_and_answers_as_the_tree_query_does(Family family, int seed)
    {
        // The scene is stepped only inside Yard, so the tree, centres and boxes read below stay
        // valid for all the rays.
        using var host = Yard();
        var tree = host.Engine.Physics.Jitter.DynamicTree;
        var centers = host.Engine.Scene.Roots.Select(t => t.Position).ToArray();
        var boxes = Boxes(tree);
        var random = new Random(seed);
        // One walker serves all the rays, so anything a cast left behind in it would show up as a
        // difference in a later one.
        var walker = new TreeRay(TreeRay.Jitter);
        var outcomes = new HashSet<string>();

        for (var i = 0; i < 400; i++)
        {
            var (origin, direction) = Ray(family, random, centers, boxes);
            var length = Lengths[random.Next(Lengths.Length)];
            foreach (var filters in Enum.GetValues<Filters>())
            {
                // Both queries are wrapped into the same tuple shape so that Cast can run either.
                // Tuple elements are evaluated left to right, so the out variables are set before
                // they are read.
                var expected = Cast(filters, (pre, post) =>
                    (tree.RayCast(origin, direction, length, pre, post, out var p, out var n, out var l), p, n, l));
                var actual = Cast(filters, (pre, post) =>
                    (walker.Cast(tree, origin, direction, length, pre, post, out var p, out var n, out var l), p, n, l));
                Assert.True(expected.SequenceEqual(actual), $"ray {i} from {origin} along {direction} for {length} with {filters}");
                // A post call with zero lambda and a zero normal is what a ray starting inside a
                // shape yields, and is recorded as "inside". Reading the expected log is enough,
                // since the assertion above has shown both logs equal.
                outcomes.UnionWith(expected.Select(c => c is { Kind: "post", Lambda: 0, Nx: 0, Ny: 0, Nz: 0 } ? "inside" : c.Kind));
            }
        }

        // These guard the sample rather than the walker: if the rays all hit or all missed, equal
        // logs would prove little.
        Assert.Contains("miss", outcomes);
        Assert.Contains("hit", outcomes);
        if (family == Family.FromInside) Assert.Contains("inside", outcomes);
    }

    [Fact]
    public void An_empty_world_answers_no_hit_at_the_full_length()
    {
        using var host = PhysicsScene.Host();
        var tree = host.Engine.Physics.Jitter.DynamicTree;

        var found = new TreeRay().Cast(tree, JVector.Zero, JVector.UnitX, 5f, null, null, out var proxy, out var normal, out var lambda);

        Assert.False(found);
        Assert.Null(proxy);
        Assert.Equal(JVector.Zero, normal);
        // With nothing hit, lambda comes back as the length passed in, not as zero or infinity.
        Assert.Equal(5f, lambda);
    }

    /// <summary>
    /// Every kind of body and shape, boxes that touch, nest and turn, a trigger and a collider on the ignored layer,
    /// with the falling bodies left to settle so their tree boxes are padded and moved as in play.
    /// </summary>
    private static HeadlessHost Yard()
    {
        var host = PhysicsScene.Host();
        PhysicsScene.Ground();
        PhysicsScene.Box("outer", new Vector3(-6f, 1.5f, -6f), new Vector3(3f, 3f, 3f), body: false);
        PhysicsScene.Box("inner", new Vector3(-6f, 1f, -6f), new Vector3(1f, 1f, 1f), body: false);
        // Left spans x from 3.5 to 4.5 and right from 4.5 to 5.5, so the two share a face.
        PhysicsScene.Box("left", new Vector3(4f, 0.5f, -3f), Vector3.One, body: false);
        PhysicsScene.Box("right", new Vector3(5f, 0.5f, -3f), Vector3.One, body: false);
        PhysicsScene.Box("turned", new Vector3(0f, 1f, 6f), new Vector3(4f, 1f, 0.5f), body: false)
            .Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.2f, 0f);
        PhysicsScene.Sphere("rock", new Vector3(-3f, 1f, 3f), 1f, body: false);
        PhysicsScene.Capsule("post", new Vector3(3f, 1f, 3f), 0.3f, 2f, body: false);
        PhysicsScene.Box("zone", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), body: false, trigger: true);
        // Layer 2 is the one Accepts refuses, so this pane is offered to the pre filter but never
        // tested further when filters are on.
        PhysicsScene.Box("glass", new Vector3(-2f, 1f, -2f), new Vector3(2f, 2f, 0.2f), body: false).Layer = 2;
        PhysicsScene.Box("lift", new Vector3(8f, 2f, 0f), new Vector3(2f, 0.3f, 2f)).Body().IsKinematic = true;
        PhysicsScene.Capsule("beam", new Vector3(-8f, 2f, 0f), 0.25f, 3f, direction: 0).Body().IsKinematic = true;
        PhysicsScene.Box("crate", new Vector3(1f, 4f, -1f));
        PhysicsScene.Sphere("ball", new Vector3(-1f, 5f, 1f));
        PhysicsScene.Capsule("dummy", new Vector3(2f, 6f, 2f));
        var car = PhysicsScene.Box("car", new Vector3(-4f, 3f, 8f), new Vector3(2f, 1f, 4f));
        var bumper = PhysicsScene.Box("bumper", Vector3.Zero, new Vector3(2.2f, 0.3f, 0.3f), body: false);
        // The bumper has no body of its own and hangs below the car. Its local position is set
        // after parenting, because it is meant relative to the car.
        bumper.Transform.SetParent(car.Transform, false);
        bumper.Transform.LocalPosition = new Vector3(0f, -0.3f, 2.1f);
        host.Run(0.5f);
        return host;
    }

    private static (JVector Origin, JVector Direction) Ray(Family family, Random random, Vector3[] centers, TreeBox[] boxes)
    {
        // Origin and direction are drawn for every family, even where the switch then replaces
        // them.
        var origin = new Vector3(Between(random, -12f, 12f), Between(random, -1f, 7f), Between(random, -12f, 12f));
        var direction = Vector3.Normalize(new Vector3(Between(random, -1f, 1f), Between(random, -1f, 1f), Between(random, -1f, 1f)));
        switch (family)
        {
            case Family.Level:
                direction = Vector3.Normalize(direction with { Y = 0f });
                break;
            case Family.AlongAxis:
                direction = Vector3.Zero;
                direction[random.Next(3)] = random.Next(2) == 0 ? -1f : 1f;
                break;
            case Family.NearlyParallel:
                // Either side of the threshold below which a component counts as parallel to the planes.
                direction[random.Next(3)] = random.Next(2) == 0 ? 3e-13f : -5e-12f;
                break;
            case Family.OnBoxFace:
                // Exactly on a face of a tree box and (all but) parallel to it: the parallel test must keep the box.
                var box = boxes[random.Next(boxes.Length)];
                var axis = random.Next(3);
                origin[axis] = random.Next(2) == 0 ? ((Vector3)box.Min)[axis] : ((Vector3)box.Max)[axis];
                // Gives -3e-13, 0 or 3e-13, so the ray runs along the face, or leans very slightly
                // to either side of it.
                direction[axis] = (random.Next(3) - 1) * 3e-13f;
                break;
            case Family.FromInside:
                origin = centers[random.Next(centers.Length)];
                break;
            case Family.Unscaled:
                // Leaves the direction far from unit length, so agreement cannot depend on a
                // normalised input.
                direction *= random.Next(2) == 0 ? 1e-5f : 1e6f;
                break;
        }
        return (origin, direction);
    }

    /// <summary>The boxes of every node in use, found by walking down from the root.</summary>
    private static TreeBox[] Boxes(DynamicTree tree)
    {
        // The tree must not be empty, as the root is read unchecked. A node without a proxy is an
        // inner one and has two children; a leaf ends the descent.
        var nodes = tree.Nodes;
        var boxes = new List<TreeBox>();
        var open = new Stack<int>([tree.Root]);
        while (open.TryPop(out var index))
        {
            boxes.Add(nodes[index].ExpandedBox);
            if (nodes[index].Proxy is not null) continue;
            open.Push(nodes[index].Left);
            open.Push(nodes[index].Right);
        }
        return boxes.ToArray();
    }

    private static float Between(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>Runs one query with logging filters of the given kind; the log ends with the query's answer.</summary>
    private static List<Call> Cast(Filters filters,
        Func<DynamicTree.RayCastFilterPre?, DynamicTree.RayCastFilterPost?, (bool Found, IDynamicTreeProxy? Proxy, JVector Normal, float Lambda)> query)
    {
        var calls = new List<Call>();
        DynamicTree.RayCastFilterPre pre = proxy =>
        {
            calls.Add(new Call("pre", proxy, 0, 0, 0, 0));
            return Accepts(proxy);
        };
        DynamicTree.RayCastFilterPost post = result =>
        {
            calls.Add(Logged("post", result.Entity, result.Normal, result.Lambda));
            // A zero normal is refused so that a ray passes out of the shape it starts in.
            // CollectAll refuses every result, so no accepted hit can cut the list of candidates
            // short.
            return filters != Filters.CollectAll && result.Normal != JVector.Zero;
        };
        // Without filters the log holds only the answer, which covers the null filter path.
        var answer = filters == Filters.None ? query(null, null) : query(pre, post);
        calls.Add(Logged(answer.Found ? "hit" : "miss", answer.Proxy, answer.Normal, answer.Lambda));
        return calls;
    }

    /// <summary>
    /// Refuses proxies that are not body shapes, shapes with no collider, layer 2 and triggers.
    /// </summary>
    private static bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && PhysicsBody.ColliderOf(shape) is { } c && c.Layer != 2 && !c.IsTrigger;

    private static Call Logged(string kind, IDynamicTreeProxy? proxy, JVector normal, float lambda) =>
        new(kind, proxy, BitConverter.SingleToInt32Bits(lambda),
            BitConverter.SingleToInt32Bits(normal.X), BitConverter.SingleToInt32Bits(normal.Y), BitConverter.SingleToInt32Bits(normal.Z));
}
