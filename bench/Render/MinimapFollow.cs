using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Bench.Render;

/// <summary>Keeps a top-down map camera over its target, north up.</summary>
internal sealed class MinimapFollow : Behaviour
{
    public Transform? Target { get; set; }

    public float Height { get; set; } = 80f;

    protected override void LateUpdate()
    {
        if (Target is null) return;
        Transform.Position = Target.Position + new Vector3(0f, Height, 0f);
        Transform.EulerAngles = new Vector3(90f, 0f, 0f);
    }
}
