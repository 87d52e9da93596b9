using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// A soft dark disc on the ground under a character or vehicle. The ground is at <see cref="GroundHeight"/> when set,
/// otherwise <see cref="HeightOffset"/> below the object's position. The disc shrinks and fades as the object rises
/// above the ground and is gone at <see cref="FadeHeight"/>.
/// </summary>
public sealed class BlobShadow : Behaviour
{
    public float Radius { get; set; } = 0.6f;

    /// <summary>How dark the centre is, 0 to 1.</summary>
    public float Opacity { get; set; } = 0.55f;

    /// <summary>World height of the ground under the object, when something (a ground probe, a level) knows it.</summary>
    public float? GroundHeight { get; set; }

    /// <summary>How far below the object's position the ground is when <see cref="GroundHeight"/> is unset.</summary>
    public float HeightOffset { get; set; }

    public float FadeHeight { get; set; } = 8f;

    /// <summary>Where the disc's centre lies on the ground.</summary>
    public Vector3 GroundPoint
    {
        get
        {
            var p = Transform.Position;
            return new Vector3(p.X, GroundHeight ?? p.Y - HeightOffset, p.Z);
        }
    }

    /// <summary>0 on the ground, 1 at <see cref="FadeHeight"/> or higher.</summary>
    private float Lift => FadeHeight <= 0f ? 0f : Math.Clamp((Transform.Position.Y - HeightOffset - GroundPoint.Y) / FadeHeight, 0f, 1f);

    public float CurrentRadius => Radius * (1f - 0.5f * Lift);

    public float CurrentOpacity => Math.Clamp(Opacity, 0f, 1f) * (1f - Lift);

    protected internal override void OnEnable() => RenderWorld.Current.Add(this);

    protected internal override void OnDisable() => RenderWorld.Current.Remove(this);
}
