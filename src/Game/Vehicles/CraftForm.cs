using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// Which form flies the craft: the dragon or the flying bike. Each has its model, its engine sound and the shot its
/// guns fire (dragon fire or tracer rounds); <see cref="Show"/> switches all three together.
/// </summary>
public sealed class CraftForm : Behaviour
{
    public GameObject? dragon;
    public GameObject? flyingBike;
    public AudioSource? engine;
    public AudioClip? dragonSound;
    public AudioClip? bikeSound;
    public WeaponLauncher? guns;
    public Prefab? dragonShot;
    public Prefab? bikeShot;

    public bool IsDragon { get; private set; } = true;

    public void Show(bool asDragon)
    {
        IsDragon = asDragon;
        dragon?.SetActive(asDragon);
        flyingBike?.SetActive(!asDragon);
        if (guns is not null) guns.projectile = asDragon ? dragonShot : bikeShot;
        if (engine is null) return;
        var clip = asDragon ? dragonSound : bikeSound;
        if (engine.Clip == clip && engine.IsPlaying) return;
        engine.Clip = clip;
        if (IsActiveAndEnabled) engine.Play();
    }

    protected override void OnEnable()
    {
        if (engine is { IsPlaying: false, Clip: not null }) engine.Play();
    }

    protected override void OnDisable() => engine?.Stop();
}
