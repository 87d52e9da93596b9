using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// A legacy clip: curves on transforms below the animated object, addressed by path ("" for the object itself,
/// "door/handle" for a grandchild), as keyframes or as functions of time in seconds. A curve's value depends on the
/// time alone: objects playing one clip at the same time are given the same values, worked out once.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<TransformCurve> _curves = new();

    public AnimationClip(string name, float length)
    {
        if (length <= 0f) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts more than zero seconds.");
        Name = name;
        Length = length;
    }

    public string Name { get; }

    public float Length { get; }

    public WrapMode WrapMode { get; set; } = WrapMode.Once;

    public int CurveCount => _curves.Count;

    internal ListView<TransformCurve> Curves => new(_curves);

    /// <summary>Raised by every change of the curves, so players that cache a target per curve know to look again.</summary>
    internal int Version { get; private set; }

    public AnimationClip SetCurve(string path, TransformProperty property, KeyedCurve curve) => SetCurve(path, property, curve.Evaluate);

    public AnimationClip SetCurve(string path, TransformProperty property, Func<float, Vector3> valueAtTime)
    {
        _curves.RemoveAll(c => c.Path == path && c.Property == property);
        _curves.Add(new TransformCurve(path, property, valueAtTime));
        Version++;
        return this;
    }
}
