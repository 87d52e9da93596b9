using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Hero;

/// <summary>
/// A ray from inside the robot down to the ground it stands on, cast again only when its answer could differ: the ray
/// itself changed (the robot moved or turned), it found nothing, it found ground beyond <c>reach</c> (past the robot's
/// soles, where something could come in between), or what it found was switched off, removed, moved or put on
/// another layer. Short of those, the ground is still the first thing on the ray.
/// </summary>
internal sealed class GroundProbe
{
    /// <summary>How far below the soles resting ground may lie: a body rests that close, and nothing fits in between.</summary>
    public const float Skin = 0.02f;

    private Vector3 _origin;
    private Vector3 _direction;
    private float _length;
    private int _mask;
    private float _reach;
    private bool _found;
    private RaycastHit _hit;
    private int _groundVersion;
    private int _groundLayer;

    public bool Cast(Vector3 origin, Vector3 direction, float length, int mask, float reach, out RaycastHit hit)
    {
        if (!StillHolds(origin, direction, length, mask, reach))
        {
            (_origin, _direction, _length, _mask, _reach) = (origin, direction, length, mask, reach);
            _found = Platform.Physics.Raycast(origin, direction, out _hit, length, mask);
            if (_found) (_groundVersion, _groundLayer) = (_hit.Transform!.Version, _hit.Collider!.GameObject.Layer);
        }
        hit = _hit;
        return _found;
    }

    private bool StillHolds(Vector3 origin, Vector3 direction, float length, int mask, float reach) =>
        _found && _hit.Distance <= reach && reach == _reach && length == _length && mask == _mask
        && GameMath.SameBits(origin, _origin) && GameMath.SameBits(direction, _direction)
        && _hit.Collider is { IsActiveAndEnabled: true, IsTrigger: false } ground
        && ground.GameObject.Layer == _groundLayer && ground.Transform.Version == _groundVersion;
}
