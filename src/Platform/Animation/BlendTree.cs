namespace Ironshift.Platform;

/// <summary>
/// Motions mixed by weights that parameters decide. The children share one normalized time, so cycles authored
/// with the same phase (left foot down at 0) stay in step; the tree's length is the weighted mean of theirs.
/// </summary>
public abstract class BlendTree : Motion
{
    private const float Negligible = 1e-3f;

    private readonly List<Motion> _children = new();
    private float[] _weights = [];
    private bool _weighed;
    private (int X, int Y) _weighedFor;
    private bool _childrenAreClips = true;
    private float? _length;
    private RootMotion? _root;

    private protected BlendTree() { }

    public ListView<Motion> Children => new(_children);

    public bool Loop { get; init; } = true;

    public override bool IsLooping => Loop;

    private protected void AddChild(Motion motion, int index)
    {
        _children.Insert(index, motion);
        _weights = new float[_children.Count];
        _weighed = false;
        _childrenAreClips &= motion is ClipMotion;
    }

    /// <summary>The parameter values the weights depend on; a tree of one parameter leaves Y at 0.</summary>
    private protected abstract (float X, float Y) Inputs(AnimatorParameterSet parameters);

    /// <summary>Fills one weight per child, summing to 1.</summary>
    private protected abstract void ComputeWeights(float x, float y, float[] weights);

    /// <summary>
    /// The children's weights for the current parameter values. A frame asks several times (length, root motion, pose),
    /// and the values seldom change between frames, so the weights are worked out again only when the inputs' bits differ.
    /// </summary>
    internal float[] Weights(MotionContext context)
    {
        var (x, y) = Inputs(context.Parameters);
        var key = (BitConverter.SingleToInt32Bits(x), BitConverter.SingleToInt32Bits(y));
        if (_weighed && key == _weighedFor) return _weights;
        Array.Clear(_weights);
        if (_children.Count > 0) ComputeWeights(x, y, _weights);
        _weighed = true;
        _weighedFor = key;
        _length = null;
        _root = null;
        return _weights;
    }

    /// <summary>
    /// The weighted mean length of the children that carry root motion, so a blend of idle and walk keeps the walk's stride
    /// in step with its motion; of all children when none of those has weight.
    /// </summary>
    internal override float CycleLength(MotionContext context)
    {
        var w = Weights(context);
        if (_length is { } known) return known;
        float moving = 0f, movingWeight = 0f, all = 0f;
        for (var i = 0; i < _children.Count; i++)
        {
            if (w[i] <= Negligible) continue;
            var child = _children[i];
            var length = child.CycleLength(context);
            all += w[i] * length;
            if (child.Root(context) == default) continue;
            moving += w[i] * length;
            movingWeight += w[i];
        }
        var result = movingWeight > Negligible ? moving / movingWeight : all;
        result = result > 0f ? result : 1f;
        if (_childrenAreClips) _length = result;
        return result;
    }

    internal override void Sample(Pose pose, float phase, MotionContext context)
    {
        var w = Weights(context);
        var total = 0f;
        for (var i = 0; i < _children.Count; i++)
        {
            if (w[i] <= Negligible) continue;
            if (total == 0f) _children[i].Sample(pose, phase, context);
            else
            {
                var part = context.Rent();
                _children[i].Sample(part, phase, context);
                pose.Blend(part, w[i] / (total + w[i]));
                context.Return(part);
            }
            total += w[i];
        }
    }

    /// <summary>Remembered with the length while the weights stand, when every child is a clip, whose length and motion never change.</summary>
    internal override RootMotion Root(MotionContext context)
    {
        var length = CycleLength(context);
        var w = Weights(context);
        if (_root is { } known) return known;
        var sum = default(RootMotion);
        for (var i = 0; i < _children.Count; i++)
        {
            if (w[i] <= Negligible) continue;
            var child = _children[i];
            sum += child.Root(context) * (w[i] * child.CycleLength(context) / length);
        }
        if (_childrenAreClips) _root = sum;
        return sum;
    }
}
