using Ironshift.Platform;

namespace Ironshift.Game.Hero;

/// <summary>
/// The robot's health and its flight effects, and the events the gameplay manager listens to: health left,
/// a person picked up, and a landing. The pick-up and landing moments come from the hero's animation: this component
/// watches layer 0 and reacts as a landing begins and as the pick-up ends.
/// </summary>
public sealed class HeroControllerExtension : Behaviour
{
    public delegate void HealthLeft(float normalized);

    public delegate void PickedUpPerson();

    public delegate void LandingEffect();

    public static event HealthLeft? NormalizedHealthLeft;

    public static event PickedUpPerson? HasPickedUpPerson;

    public static event LandingEffect? OnLandingEffect;

    public float healthLeft = 100f;
    public float totalHealth = 100f;
    public GameObject? miniGun, miniGun2, rocketLauncher;
    public GameObject[] flyParticles = [];
    public AudioSource? metalSound;

    private HeroCtrl? hCtrl;
    private bool wasLanding;
    private bool pickUpDone;

    public void ApplyDamage(float damage)
    {
        healthLeft = MathF.Max(0f, healthLeft - damage);
        NormalizedHealthLeft?.Invoke(healthLeft / totalHealth);
        metalSound?.Play();
    }

    public float normalizeHealth() => healthLeft / totalHealth;

    public void ShowWeaponary() => miniGun?.SetActive(true);

    public void SetFlyParticles(bool on)
    {
        foreach (var effect in flyParticles) effect.SetActive(on);
    }

    /// <summary>At the end of the pick-up: the hero clears its pick-up value and swaps to its carrying controller.</summary>
    public void pickupAnimHandler()
    {
        if (hCtrl is null) return;
        hCtrl.SetPickUpAnimValue(false);
        hCtrl.ChangeAnimator();
    }

    public void HasPickedUp() => HasPickedUpPerson?.Invoke();

    public void HandleLandingEffect() => OnLandingEffect?.Invoke();

    protected override void Start() => hCtrl = GetComponent<HeroCtrl>();

    protected override void LateUpdate()
    {
        if (hCtrl?.a is not { } anim || anim.RuntimeAnimatorController is null) return;
        var state = anim.GetCurrentAnimatorStateInfo(0);
        var landing = state.IsTag(HeroParams.TagLand);
        if (landing && !wasLanding) HandleLandingEffect();
        wasLanding = landing;
        var picking = state.IsTag(HeroParams.TagPickUp);
        if (picking && state.NormalizedTime >= 1f && !pickUpDone)
        {
            pickUpDone = true;
            pickupAnimHandler();
            HasPickedUp();
        }
        else if (!picking) pickUpDone = false;
    }
}
