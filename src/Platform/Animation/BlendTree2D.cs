using System.Collections;
using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// Blends its children by two float parameters, each child placed at a point of that plane.
/// Weights fall off along the line to every other child (gradient bands), so the point of a child gives it alone.
/// </summary>
/// <example><code>new BlendTree2D("AxisX", "AxisY") { { idle, Vector2.Zero }, { walk, new(0, 1) }, { strafeRight, new(1, 0) } }</code></example>
public sealed class BlendTree2D(string parameterX, string parameterY) : BlendTree, IEnumerable<Motion>
{
    private readonly List<Vector2> _points = new();
    private readonly ParameterSlot _parameterX = new(parameterX);
    private readonly ParameterSlot _parameterY = new(parameterY);

    public string ParameterX => _parameterX.Name;

    public string ParameterY => _parameterY.Name;

    public IReadOnlyList<Vector2> Points => _points;

    public void Add(Motion motion, Vector2 point)
    {
        _points.Add(point);
        AddChild(motion, _points.Count - 1);
    }

    private protected override (float X, float Y) Inputs(AnimatorParameterSet parameters) =>
        (_parameterX.Read(parameters), _parameterY.Read(parameters));

    private protected override void ComputeWeights(float x, float y, float[] weights)
    {
        var p = new Vector2(x, y);
        var sum = 0f;
        for (var i = 0; i < _points.Count; i++)
        {
            var w = 1f;
            for (var j = 0; j < _points.Count && w > 0f; j++)
            {
                if (i == j) continue;
                var edge = _points[j] - _points[i];
                var lengthSquared = edge.LengthSquared();
                if (lengthSquared < 1e-12f) continue;
                w = MathF.Min(w, GameMath.Clamp01(1f - Vector2.Dot(p - _points[i], edge) / lengthSquared));
            }
            weights[i] = w;
            sum += w;
        }
        if (sum > 0f)
        {
            for (var i = 0; i < weights.Length; i++) weights[i] /= sum;
            return;
        }
        weights[Nearest(p)] = 1f;
    }

    private int Nearest(Vector2 p)
    {
        var best = 0;
        for (var i = 1; i < _points.Count; i++)
            if (Vector2.DistanceSquared(p, _points[i]) < Vector2.DistanceSquared(p, _points[best])) best = i;
        return best;
    }

    public IEnumerator<Motion> GetEnumerator() => Children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
