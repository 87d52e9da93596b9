using System.Collections;
using Ironshift.Platform;
using P = Ironshift.Game.Hero.HeroParams;

namespace Ironshift.Game.Hero;

/// <summary>Weapon selection, drawing and holstering, the muzzle effect, and carrying a rescued person.</summary>
public sealed partial class HeroCtrl
{
    /// <summary>The weapon models; each carries a renderer, and showing a model means enabling it.</summary>
    public sealed class Weapons
    {
        public GameObject? sword_Hand, sword_Holster, bow_Hand, bow_Holster, bow_Quiver, rifle_Hand, rifle_Holster, pistol_Hand, pistol_Holster;

        internal IEnumerable<GameObject?> All => [sword_Hand, sword_Holster, bow_Hand, bow_Holster, bow_Quiver, rifle_Hand, rifle_Holster, pistol_Hand, pistol_Holster];

        internal IEnumerable<GameObject?> Hands => [sword_Hand, bow_Hand, rifle_Hand, pistol_Hand];
    }

    /// <summary>The animation controllers the hero swaps between as its state changes.</summary>
    public sealed class AnimControllers
    {
        public AnimatorController? baseC, climb, swim, fly, baseCWithPersonInHand, flyWithPersonInHand;
    }

    private readonly record struct WeaponKit(string Parameter, float DrawDelay, float HolsterDelay, GameObject? Hand, GameObject? Holster, GameObject? Extra);

    private WeaponKit Kit(WeaponState weapon) => weapon switch
    {
        WeaponState.Sword => new("Sword", 0.3f, 0.3f, weapons.sword_Hand, weapons.sword_Holster, null),
        WeaponState.Bow => new("Bow", 0.3f, 0.6f, weapons.bow_Hand, weapons.bow_Holster, weapons.bow_Quiver),
        WeaponState.Rifle => new("Rifle", 0.3f, 0.9f, weapons.rifle_Hand, weapons.rifle_Holster, null),
        WeaponState.Pistol => new("Pistol", 0.2f, 0.6f, weapons.pistol_Hand, weapons.pistol_Holster, null),
        _ => throw new ArgumentOutOfRangeException(nameof(weapon), weapon, "No weapon is selected."),
    };

    internal static MeshRenderer? RendererOf(GameObject? model) => model?.GetComponent<MeshRenderer>();

    private static void Show(GameObject? model, bool on)
    {
        if (RendererOf(model) is { } renderer) renderer.Enabled = on;
    }

    /// <summary>Moves the selection to the next weapon that has a holster model, or back to none; only in <see cref="BaseState.Base"/>.</summary>
    internal IEnumerator NextWeapon()
    {
        if (baseState != BaseState.Base) yield break;
        canNextWeapon = false;
        weaponState++;
        for (var w = WeaponState.Sword; w <= WeaponState.Pistol; w++)
        {
            if (weaponState != w) continue;
            var kit = Kit(w);
            if (kit.Holster is null) weaponState = w + 1;
            else ShowHolsterView(kit);
        }
        if (weaponState > WeaponState.Pistol)
        {
            weaponState = WeaponState.None;
            foreach (var model in weapons.All) Show(model, false);
        }
        yield return Wait.Seconds(0.3f);
        canNextWeapon = true;
    }

    private void ShowHolsterView(WeaponKit kit)
    {
        foreach (var hand in weapons.Hands) Show(hand, false);
        foreach (var model in new[] { weapons.sword_Holster, weapons.bow_Holster, weapons.bow_Quiver, weapons.rifle_Holster, weapons.pistol_Holster })
            Show(model, model == kit.Holster || (model == kit.Extra && model is not null));
    }

    /// <summary>Swaps two models after <paramref name="sec"/>; the next draw or holster waits 2 s more.</summary>
    internal IEnumerator DrawHolster(float sec, MeshRenderer? on, MeshRenderer? off)
    {
        canDrawHolster = false;
        yield return Wait.Seconds(sec);
        if (on is not null) on.Enabled = true;
        if (off is not null) off.Enabled = false;
        yield return Wait.Seconds(2f);
        canDrawHolster = true;
    }

    /// <summary>Puts a drawn weapon away, as every change into climbing, swimming, flying or ragdoll does.</summary>
    internal IEnumerator JustHolster()
    {
        if (weaponState == WeaponState.None) yield break;
        var kit = Kit(weaponState);
        yield return StartRoutine(DrawHolster(kit.HolsterDelay, RendererOf(kit.Holster), RendererOf(kit.Hand)));
        a?.SetBool(kit.Parameter, false);
    }

    /// <summary>Flashes one of the three muzzle effects for half a second.</summary>
    public void ShowShootEffect() => StartRoutine(ShootEffect());

    private IEnumerator ShootEffect()
    {
        if (FiringEffects.Length < 3) yield break;
        var effect = FiringEffects[GameRandom.Range(0, 3)];
        effect.SetActive(true);
        yield return Wait.Seconds(0.5f);
        effect.SetActive(false);
    }

    /// <summary>Picks the person up; only on foot with empty hands.</summary>
    public void PickUpPerson()
    {
        if (a is null || a.RuntimeAnimatorController is null || a.RuntimeAnimatorController != animCtrl.baseC) return;
        isPersonInHand = !isPersonInHand;
        SetPickUpAnimValue(true);
    }

    public void SetPickUpAnimValue(bool value) => a?.SetBool(P.PickUp, value);

    public void ChangeAnimator() => SwitchController(animCtrl.baseCWithPersonInHand);
}
