/*
 * Keeps children and thresholds in parallel, ascending lists, so an index found among the
 * thresholds is also the child's weight index. The base class reads the parameter through Inputs
 * and calls ComputeWeights with a cleared array, only when there are children.
 */
using System.Collections;

namespace Ironshift.Platform;

/// <summary>Blends its children by one float parameter, linearly between the two nearest thresholds.</summary>
/// <example><code>new BlendTree1D("Speed") { { idle, 0f }, { walk, 1.5f }, { run, 5.5f } }</code></example>
public sealed class BlendTree1D(string parameter) : BlendTree, IEnumerable<Motion>
{
    private readonly List<float> _thresholds = new();
    private readonly ParameterSlot _parameter = new(parameter);

    public string Parameter => _parameter.Name;

    public IReadOnlyList<float> Thresholds => _thresholds;

    public void Add(Motion motion, float threshold)
    {
        // Equal thresholds keep the order they were added in, since the new one goes before the
        // first strictly greater.
        var index = _thresholds.FindIndex(t => t > threshold);
        if (index < 0) index = _thresholds.Count;
        _thresholds.Insert(index, threshold);
        AddChild(motion, index);
    }

    private protected override (float X, float Y) Inputs(AnimatorParameterSet parameters) => (_parameter.Read(parameters), 0f);

    private protected override void ComputeWeights(float value, float y, float[] weights)
    {
        var last = _thresholds.Count - 1;
        if (value <= _thresholds[0]) { weights[0] = 1f; return; }
        if (value >= _thresholds[last]) { weights[last] = 1f; return; }
        // Both ends have returned, so at least two thresholds exist and the search stops by the
        // last. With 0, 1.5 and 5.5, value 3.5 gives upper 2 and weights 0, 0.5, 0.5.
        var upper = 1;
        while (_thresholds[upper] <= value) upper++;
        var t = GameMath.InverseLerp(_thresholds[upper - 1], _thresholds[upper], value);
        weights[upper - 1] = 1f - t;
        weights[upper] = t;
    }

    public IEnumerator<Motion> GetEnumerator() => Children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
