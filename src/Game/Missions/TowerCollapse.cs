using System.Collections;
using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Missions;

/// <summary>
/// A tower that goes down when its damage component dies: explosions run up the stack while it leans over and sinks
/// into its base, and then it is gone. Its colliders go at the first blast, so nothing lands on a falling tower.
/// </summary>
public sealed class TowerCollapse : Behaviour
{
    public const float FallTime = 3f;
    public const float LeanDegrees = 70f;
    public const float BlastEvery = 0.5f;

    public CharacterDamage? damage;
    public Transform? tower;
    public float height = 40f;
    public Vector3 leanAxis = Vector3.UnitX;

    /// <summary>True from the fatal hit on.</summary>
    public bool IsFalling { get; private set; }

    protected override void OnEnable()
    {
        if (damage is not null) damage.Died += Fall;
    }

    protected override void OnDisable()
    {
        if (damage is not null) damage.Died -= Fall;
    }

    private void Fall()
    {
        if (IsFalling || tower is null) return;
        IsFalling = true;
        foreach (var collider in tower.GetComponentsInChildren<Collider>()) collider.Enabled = false;
        StartRoutine(Collapse());
    }

    private IEnumerator Collapse()
    {
        var basePoint = tower!.Position;
        var nextBlast = 0f;
        var leaned = 0f;
        for (var t = 0f; t < FallTime; t += Time.DeltaTime)
        {
            var k = t / FallTime;
            var lean = LeanDegrees * k * k;
            tower.RotateAround(basePoint, leanAxis, lean - leaned);
            leaned = lean;
            tower.Position -= Vector3.UnitY * (height * 0.25f * Time.DeltaTime / FallTime);
            if (t >= nextBlast)
            {
                ExplosionEffect.Spawn(basePoint + Vector3.UnitY * (height * (0.2f + 0.6f * k)), 4f);
                nextBlast += BlastEvery;
            }
            yield return null;
        }
        tower.GameObject.SetActive(false);
    }
}
