using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Ironshift.Platform;

/// <summary>
/// Casts a ray down the world's tree and keeps the nearest hit the filters accept. It visits the nodes in the same order,
/// prunes them by the same tests and does the same float arithmetic as the tree's own ray query; it only keeps the box
/// test in line, which the tree's query pays a call for at every node. Each leaf is tested by <see cref="ShapeRay"/>
/// unless another test is given (Jitter's own, with which every answer is the tree query's bit for bit).
/// </summary>
internal sealed class TreeRay(TreeRay.LeafTest? test = null)
{
    public delegate bool LeafTest(IRayCastable leaf, in JVector origin, in JVector direction, out JVector normal, out float lambda);

    /// <summary>Jitter's own test of a leaf, as the tree's ray query makes it.</summary>
    public static readonly LeafTest Jitter = static (IRayCastable leaf, in JVector origin, in JVector direction, out JVector normal, out float lambda) =>
        leaf.RayCast(origin, direction, out normal, out lambda);

    private readonly LeafTest _test = test ?? ShapeRay.Cast;
    private int[] _stack = new int[64];

    // Compiled at full speed at once: without tiered profiles the loop would run its slow first tier for thousands of frames.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Cast(DynamicTree tree, in JVector origin, in JVector direction, float maxLambda,
        DynamicTree.RayCastFilterPre? pre, DynamicTree.RayCastFilterPost? post,
        out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
    {
        proxy = null;
        normal = JVector.Zero;
        lambda = maxLambda;
        if (tree.Root == -1) return false;
        var found = false;
        var nodes = tree.Nodes;
        var test = _test;
        var stack = _stack;
        var count = 0;
        stack[count++] = tree.Root;
        while (count > 0)
        {
            ref readonly var node = ref nodes[stack[--count]];
            if (node.Proxy is { } leaf)
            {
                if (leaf is not IRayCastable castable || (pre is not null && !pre(leaf))) continue;
                if (!test(castable, origin, direction, out var hitNormal, out var hitLambda) || !(hitLambda < lambda)) continue;
                if (post is not null && !post(new DynamicTree.RayCastResult { Entity = leaf, Normal = hitNormal, Lambda = hitLambda })) continue;
                (proxy, normal, lambda, found) = (leaf, hitNormal, hitLambda, true);
                continue;
            }
            var left = Enters(nodes[node.Left].ExpandedBox, origin, direction, out var enterLeft) && !(enterLeft > lambda);
            var right = Enters(nodes[node.Right].ExpandedBox, origin, direction, out var enterRight) && !(enterRight > lambda);
            if (count + 2 > stack.Length) stack = Grow();
            // The nearer child goes on top so it is walked first and shortens the ray for the other.
            if (left && right)
            {
                var nearLeft = enterLeft < enterRight;
                stack[count++] = nearLeft ? node.Right : node.Left;
                stack[count++] = nearLeft ? node.Left : node.Right;
            }
            else if (left) stack[count++] = node.Left;
            else if (right) stack[count++] = node.Right;
        }
        return found;
    }

    private int[] Grow()
    {
        Array.Resize(ref _stack, _stack.Length * 2);
        return _stack;
    }

    /// <summary>Slab test of the ray against a node's box; <paramref name="enter"/> is where the ray goes in, never before its origin.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Enters(in TreeBox box, in JVector origin, in JVector direction, out float enter)
    {
        enter = 0f;
        var exit = float.MaxValue;
        return Slab(origin.X, direction.X, box.Min.X, box.Max.X, ref enter, ref exit)
            && Slab(origin.Y, direction.Y, box.Min.Y, box.Max.Y, ref enter, ref exit)
            && Slab(origin.Z, direction.Z, box.Min.Z, box.Max.Z, ref enter, ref exit);
    }

    /// <summary>
    /// Narrows [enter, exit] to where the ray lies between two planes of one axis. A ray all but parallel to them is
    /// inside or outside for its whole length; that includes an exact zero, which a level ray along the ground has.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Slab(float start, float step, float min, float max, ref float enter, ref float exit)
    {
        if (step * step < 1e-24f) return start >= min && start <= max;
        var near = (min - start) / step;
        var far = (max - start) / step;
        if (near > far) (near, far) = (far, near);
        if (near > exit || far < enter) return false;
        if (near > enter) enter = near;
        if (far < exit) exit = far;
        return true;
    }
}
