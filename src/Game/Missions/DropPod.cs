using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Game.Frontend;
using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>
/// A pod that falls from the sky onto its spot, lands with a blast of dust, swings its doors open and lets out the
/// robot it carries (<see cref="payload"/>, kept hidden until then), then sinks away. The <see cref="shell"/> is what
/// falls; each of the <see cref="doors"/> is a hinge at a panel's bottom edge that tips outward about its X axis;
/// the <see cref="cap"/> on top is blown off upward as the doors open.
/// </summary>
public sealed class DropPod : Behaviour
{
    public GameObject? payload;
    public Transform? shell;
    public List<Transform> doors = new();
    public Transform? cap;
    public float capSpeed = 14f;
    public ParticleSystem? trail;
    public ParticleSystem? dust;
    public float dropHeight = 90f;
    public float fallSpeed = 45f;
    public float openDelay = 0.4f;
    public float openTime = 0.6f;
    public float releaseDelay = 1.1f;
    public float lingerTime = 4f;
    public bool landed;
    public bool released;

    private Vector3 _ground;
    private float _sinceLanding;

    protected override void Start()
    {
        _ground = Transform.Position;
        if (shell is not null) shell.LocalPosition = new Vector3(0f, dropHeight, 0f);
        trail?.Play();
    }

    protected override void Update()
    {
        if (!landed) Fall();
        else AfterLanding();
    }

    private void Fall()
    {
        if (shell is null)
        {
            Land();
            return;
        }
        var y = MathF.Max(0f, shell.LocalPosition.Y - fallSpeed * Time.DeltaTime);
        shell.LocalPosition = new Vector3(0f, y, 0f);
        if (y <= 0f) Land();
    }

    private void Land()
    {
        landed = true;
        trail?.Stop();
        dust?.Emit(50);
        SoundManager.instance?.PlayBlastSound();
    }

    private void AfterLanding()
    {
        _sinceLanding += Time.DeltaTime;
        var open = Math.Clamp((_sinceLanding - openDelay) / MathF.Max(openTime, 1e-3f), 0f, 1f);
        foreach (var door in doors) door.LocalRotation = Rotations.Euler(open * 100f, 0f, 0f);
        if (open > 0f) BlowCap();
        if (!released && _sinceLanding >= releaseDelay) Release();
        if (_sinceLanding >= releaseDelay + lingerTime && shell is not null)
            shell.LocalPosition = new Vector3(0f, -(_sinceLanding - releaseDelay - lingerTime) * 1.5f, 0f);
        if (_sinceLanding >= releaseDelay + lingerTime + 3f) Destroy(GameObject);
    }

    private void BlowCap()
    {
        if (cap is null || !cap.GameObject.ActiveSelf) return;
        cap.LocalPosition += Vector3.UnitY * capSpeed * Time.DeltaTime;
        cap.Rotate(new Vector3(0f, 0f, 90f * Time.DeltaTime));
        if (_sinceLanding > openDelay + openTime * 2f) cap.GameObject.SetActive(false);
    }

    private void Release()
    {
        released = true;
        if (payload is null || !payload.IsAlive) return;
        payload.Transform.Position = _ground;
        payload.SetActive(true);
    }
}
