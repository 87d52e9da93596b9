using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Platform;
using P = Ironshift.Game.Hero.HeroParams;

namespace Ironshift.Game.Hero;

/// <summary>
/// Makes the robot's attacks land. It watches the hero's layer-0 animation: when a punch, kick or sword slash reaches
/// its striking moment, every enemy in reach in front of the robot takes the blow; each cycle of a pistol shot flashes
/// the muzzle and hits the first thing along the aim. Each strike lands once.
/// </summary>
public sealed class HeroStrikes : Behaviour
{
    public float strikeMoment = 0.4f;
    public float punchDamage = 15f;
    public float kickDamage = 20f;
    public float swordDamage = 40f;
    public float pistolDamage = 12f;
    public float fistReach = 1.1f;
    public float swordReach = 1.6f;
    public float pistolRange = 60f;

    private HeroCtrl? hCtrl;
    private Animator? anim;
    private int lastState;
    private float lastTime;

    /// <summary>How many strikes have landed on enemies since the robot was built.</summary>
    public int StrikesLanded { get; private set; }

    /// <summary>Every strike that landed, for the HUD and tests: the enemy and the damage.</summary>
    public static event Action<GameObject, float>? StrikeLanded;

    protected override void Start()
    {
        hCtrl = GetComponent<HeroCtrl>();
        anim = GetComponent<Animator>();
    }

    protected override void LateUpdate()
    {
        if (hCtrl is null || anim is not { Enabled: true } || hCtrl.baseState is not (HeroCtrl.BaseState.Base or HeroCtrl.BaseState.Combat)) return;
        var st = anim.GetCurrentAnimatorStateInfo(0);
        var previous = st.FullPathHash == lastState ? lastTime : 0f;
        lastState = st.FullPathHash;
        lastTime = st.NormalizedTime;
        if (st.IsTag(P.TagShoot))
        {
            if (MathF.Floor(st.NormalizedTime) > MathF.Floor(previous) || previous == 0f) Shoot();
            return;
        }
        if (!st.IsTag(P.TagAttack1) && !st.IsTag(P.TagAttack2)) return;
        if (previous < strikeMoment && st.NormalizedTime >= strikeMoment) Strike(st);
    }

    private void Strike(AnimatorStateInfo st)
    {
        var sword = st.FullPath.StartsWith("SwordCombo", StringComparison.Ordinal);
        var kick = st.FullPath.StartsWith("KickCombo", StringComparison.Ordinal);
        var reach = sword ? swordReach : fistReach;
        var damage = sword ? swordDamage : kick ? kickDamage : punchDamage;
        var t = Transform;
        var centre = t.Position + t.Up * 1.1f + t.Forward * (reach * 0.6f);
        foreach (var enemy in Platform.Physics.OverlapSphere(centre, reach * 0.7f).Select(WeaponTargets.Enemy).OfType<GameObject>().Distinct())
            Land(enemy, damage);
    }

    private void Shoot()
    {
        hCtrl!.ShowShootEffect();
        var t = Transform;
        var origin = t.Position + t.Up * 1.4f;
        if (Platform.Physics.Raycast(origin, hCtrl.AimDirection(origin), out var hit, pistolRange) && WeaponTargets.Enemy(hit.Collider!) is { } enemy)
            Land(enemy, pistolDamage);
    }

    private void Land(GameObject enemy, float damage)
    {
        if (WeaponTargets.HitPoints(enemy) <= 0f) return;
        WeaponTargets.Damage(enemy, damage, Transform);
        StrikesLanded++;
        StrikeLanded?.Invoke(enemy, damage);
    }
}
