/*
 * Checks how particles are emitted, age, move and change over their life. Emitter makes a system
 * that emits nothing by itself unless asked, so tests can count exactly what Emit adds.
 * Host.Advance then moves time on, and the tests read the count, single particles or the life
 * curves. Time scale, hiding and simulation space are each tried on particles already alive.
 */
using System.Numerics;

namespace Ironshift.Platform.Tests.Rendering;

public sealed class ParticleSystemTests
{
    private static ParticleSystem Emitter(bool emitting = false, float rate = 0f, float lifetime = 0.5f)
    {
        var system = new GameObject("sparks").AddComponent<ParticleSystem>();
        (system.Emitting, system.RateOverTime, system.StartLifetime) = (emitting, rate, lifetime);
        return system;
    }

    [Fact]
    public void A_burst_lives_out_its_lifetime_in_game_time_and_then_is_gone()
    {
        using var host = TestHost.Create();
        var system = Emitter(lifetime: 0.5f);
        system.Emit(25);
        Assert.Equal(25, system.ParticleCount);
        host.Advance(0.45);
        Assert.Equal(25, system.ParticleCount);
        // At time scale 0 three more seconds must add no age. Back at 1, the particles reach 0.45
        // + 0.1 = 0.55 s, past their 0.5 s.
        host.Engine.Clock.TimeScale = 0f;
        host.Advance(3);
        Assert.Equal(25, system.ParticleCount);
        host.Engine.Clock.TimeScale = 1f;
        host.Advance(0.1);
        Assert.Equal(0, system.ParticleCount);
        // With emission off and no particle left there is nothing more to play.
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void Emission_follows_the_rate_while_on_and_stops_when_switched_off()
    {
        using var host = TestHost.Create();
        var system = Emitter(emitting: true, rate: 30f, lifetime: 10f);
        host.Advance(1);
        // 30 per second for one second, give or take one for how the steps fall. The 10 s lifetime
        // keeps any from expiring during the test, so the count only grows.
        Assert.InRange(system.ParticleCount, 29, 31);
        system.Stop();
        host.Advance(1);
        Assert.InRange(system.ParticleCount, 29, 31);
        // Playing again must not make up for the second spent stopped: 30 + 0 + 30 gives about 60,
        // not 90.
        system.Play();
        host.Advance(1);
        Assert.InRange(system.ParticleCount, 59, 61);
    }

    [Fact]
    public void Bursts_stop_at_the_cap_and_a_hidden_system_neither_ages_nor_emits()
    {
        using var host = TestHost.Create();
        var system = Emitter(emitting: true, rate: 100f, lifetime: 0.2f);
        system.MaxParticles = 40;
        system.Emit(100);
        Assert.Equal(40, system.ParticleCount);
        system.GameObject.SetActive(false);
        host.Advance(1);
        // A running system would not keep 40: the burst would expire after 0.2 s, and 100 per
        // second × 0.2 s sustains only about 20. The unchanged count therefore shows that hiding
        // stopped the ageing.
        Assert.Equal(40, system.ParticleCount);
        Assert.DoesNotContain(system, RenderWorld.Of(host.Engine).ParticleSystems);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_local_ones_follow_their_emitter()
    {
        using var host = TestHost.Create();
        var world = Emitter(lifetime: 5f);
        var local = Emitter(lifetime: 5f);
        // No start speed, so gravity alone accounts for the speed and the fall.
        foreach (var s in new[] { world, local }) (s.StartSpeed, s.GravityModifier) = (0f, 1f);
        local.SimulationSpace = ParticleSimulationSpace.Local;
        world.Emit(1);
        local.Emit(1);
        host.Advance(1);
        var fallen = world.Particles[0];
        Assert.Equal(-ParticleSystem.Gravity, fallen.Velocity.Y, 1);
        // From rest the fall is half of gravity × 1 s², and the range leaves room for the error of
        // moving in steps.
        Assert.InRange(fallen.Position.Y, -5.2f, -4.8f);
        // Moved after emission and without another step, so the difference comes from
        // WorldPosition alone: the local particle is carried to x = 10 and the world one stays at
        // 0.
        local.Transform.Position = new Vector3(10f, 0f, 0f);
        world.Transform.Position = new Vector3(10f, 0f, 0f);
        Assert.Equal(10f, local.WorldPosition(local.Particles[0]).X, 4);
        Assert.Equal(0f, world.WorldPosition(world.Particles[0]).X, 4);
    }

    [Fact]
    public void Particles_leave_within_the_spread_cone_around_forward_and_change_over_life()
    {
        using var host = TestHost.Create();
        var system = Emitter(lifetime: 1f);
        // Turning -90 degrees about X points forward straight up, so the cone can be measured
        // against the Y axis.
        system.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        (system.StartSpeed, system.SpreadAngle) = (2f, 20f);
        (system.StartSize, system.EndSize, system.StartColor, system.EndColor) = (1f, 3f, Color.White, Color.Black.WithAlpha(0f));
        system.Emit(200);
        foreach (var p in system.Particles.ToArray())
        {
            Assert.Equal(2f, p.Velocity.Length(), 3);
            // For unit vectors the dot product is the cosine of the angle between them, so at
            // least cos 20° (about 0.94) means within the cone.
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitY) >= MathF.Cos(20f * GameMath.Deg2Rad) - 1e-4f);
        }
        // Halfway through life the size is midway from 1 to 3. The colour, from opaque white to
        // clear black, is 0.5 in all four channels, alpha included.
        Assert.Equal(2f, system.SizeAt(0.5f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), system.ColorAt(0.5f));
    }
}
