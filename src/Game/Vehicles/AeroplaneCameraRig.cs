using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// The plane's chase-camera rig: it trails behind and above the plane along its heading, turning after it with a
/// little lag, and looks just ahead of it. Once told "PlaneDestroyed" it stays where it is, watching the wreck.
/// </summary>
public sealed class AeroplaneCameraRig : Behaviour
{
    public Transform? target;
    public float distance = 14f;
    public float height = 4.5f;
    public float follow = 4f;
    public float turn = 3f;
    public bool isGameOver;

    private bool _placed;
    private Vector3 _heading = Vector3.UnitZ;

    public void PlaneDestroyed() => isGameOver = true;

    protected override void OnEnable() => _placed = false;

    protected override void LateUpdate()
    {
        if (target is null || isGameOver) return;
        var flat = new Vector3(target.Forward.X, 0f, target.Forward.Z);
        if (flat.LengthSquared() > 1e-4f)
            _heading = _placed ? Vector3.Normalize(Vector3.Lerp(_heading, Vector3.Normalize(flat), GameMath.Clamp01(turn * Time.DeltaTime))) : Vector3.Normalize(flat);
        var wanted = target.Position - _heading * distance + Vector3.UnitY * height;
        Transform.Position = _placed ? Vector3.Lerp(Transform.Position, wanted, GameMath.Clamp01(follow * Time.DeltaTime)) : wanted;
        _placed = true;
        Transform.LookAt(target.Position + _heading * 8f + Vector3.UnitY * 1.5f);
    }
}
