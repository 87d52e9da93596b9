/*
 * Checks the hero's health, flight particles and landing notice through HeroControllerExtension.
 * The constructor subscribes to two static events, one collecting reported health ratios and one
 * counting landings, and Dispose removes both handlers before it disposes the scene. Tests then
 * call the component directly or let the hero fall, and compare its state with what the events
 * delivered.
 */
using Ironshift.Game.Hero;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Hero;

[Collection(GameGlobalsCollection.Name)]
public sealed class HeroControllerExtensionTests : IDisposable
{
    private readonly HeroScene _scene = new();
    private readonly List<float> _health = new();
    private int _landings;

    public HeroControllerExtensionTests()
    {
        HeroControllerExtension.NormalizedHealthLeft += _health.Add;
        HeroControllerExtension.OnLandingEffect += Landed;
    }

    public void Dispose()
    {
        // This creates a new delegate, but delegates with the same target and method are equal, so
        // it removes the one added in the constructor.
        HeroControllerExtension.NormalizedHealthLeft -= _health.Add;
        HeroControllerExtension.OnLandingEffect -= Landed;
        _scene.Dispose();
    }

    private void Landed() => _landings++;

    private HeroControllerExtension Extension => _scene.Hero.GetComponent<HeroControllerExtension>()!;

    /// <summary>
    /// From a full 100, a hit of 25 leaves 75 and a ratio of 0.75. A hit of 250 stops at 0 and does
    /// not go to -150.
    /// </summary>
    [Theory]
    [InlineData(25f, 75f, 0.75f)]
    [InlineData(100f, 0f, 0f)]
    [InlineData(250f, 0f, 0f)]
    public void Damage_lowers_health_to_no_less_than_zero_and_reports_the_ratio(float damage, float left, float ratio)
    {
        Extension.ApplyDamage(damage);
        Assert.Equal(left, Extension.healthLeft);
        // The list must hold exactly one entry, so a hit may report once only.
        Assert.Equal([ratio], _health);
        Assert.Equal(ratio, Extension.normalizeHealth());
    }

    [Fact]
    public void Fly_particles_follow_the_switch()
    {
        var particle = new GameObject("flame");
        Extension.flyParticles = [particle];
        Extension.SetFlyParticles(false);
        Assert.False(particle.ActiveSelf);
        Extension.SetFlyParticles(true);
        Assert.True(particle.ActiveSelf);
    }

    [Fact]
    public void A_landing_after_a_fall_raises_the_landing_effect_once()
    {
        _scene.Body.Position = new System.Numerics.Vector3(0f, 4f, 0f);
        Assert.True(_scene.RunUntil(() => _landings > 0, 3));
        // A further second on the ground would reveal a second notice for the same fall.
        _scene.Seconds(1);
        Assert.Equal(1, _landings);
    }
}
