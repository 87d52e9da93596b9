using System.Numerics;

namespace Ironshift.Platform;

/// <summary>
/// Emits small camera-facing sprites from its transform along its forward, within a cone of <see cref="SpreadAngle"/>:
/// steadily at <see cref="RateOverTime"/> while <see cref="Emitting"/>, and in bursts with <see cref="Emit"/>.
/// Particles live <see cref="StartLifetime"/> seconds of game time, fall under gravity, slow with drag, and change size
/// and colour from start to end of life. Simulated every frame in game time, with or without a window; randomness
/// comes from the engine's seeded source.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public const float Gravity = 9.81f;

    private Particle[] _particles = new Particle[16];
    private float _emitDebt;

    public bool Emitting { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public int MaxParticles { get; set; } = 1000;

    public float StartLifetime { get; set; } = 1.5f;

    /// <summary>Share of the lifetime that varies at random, 0 to 1.</summary>
    public float LifetimeVariation { get; set; }

    public float StartSpeed { get; set; } = 3f;

    /// <summary>Share of the start speed that varies at random, 0 to 1.</summary>
    public float SpeedVariation { get; set; }

    /// <summary>Half-angle in degrees of the cone around forward that particles leave in; 180 sends them every way.</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Particles start anywhere within a sphere of this radius around the emitter.</summary>
    public float ShapeRadius { get; set; }

    public float StartSize { get; set; } = 0.3f;

    public float EndSize { get; set; } = 0.3f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Multiples of the Earth's gravity pulling particles down; negative values make them rise (smoke).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Share of their speed particles lose each second.</summary>
    public float Drag { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.World;

    public ParticleBlendMode BlendMode { get; set; } = ParticleBlendMode.Alpha;

    public int ParticleCount { get; private set; }

    /// <summary>True while it emits or has particles left.</summary>
    public bool IsPlaying => Emitting || ParticleCount > 0;

    internal ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    public void Play() => Emitting = true;

    /// <summary>Stops emitting; live particles run out their lives.</summary>
    public void Stop() => Emitting = false;

    public void Clear()
    {
        ParticleCount = 0;
        _emitDebt = 0f;
    }

    /// <summary>Emits <paramref name="count"/> particles at once, whether or not the system is emitting.</summary>
    public void Emit(int count)
    {
        var random = Engine.Require().Random;
        for (var i = 0; i < count && ParticleCount < MaxParticles; i++) Spawn(random);
    }

    public float SizeAt(float life) => StartSize + (EndSize - StartSize) * Math.Clamp(life, 0f, 1f);

    public Color ColorAt(float life) => Color.Lerp(StartColor, EndColor, life);

    /// <summary>Where a particle is in the world now.</summary>
    public Vector3 WorldPosition(in Particle p) =>
        SimulationSpace == ParticleSimulationSpace.Local ? Transform.TransformPoint(p.Position) : p.Position;

    /// <summary>Ages, moves and retires particles, then emits what the rate asks for.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        Advance(deltaTime);
        if (!Emitting || RateOverTime <= 0f) return;
        _emitDebt += RateOverTime * deltaTime;
        var due = (int)_emitDebt;
        _emitDebt -= due;
        Emit(due);
    }

    protected internal override void OnEnable() => RenderWorld.Current.Add(this);

    protected internal override void OnDisable() => RenderWorld.Current.Remove(this);

    protected internal override void Update() => Simulate(Time.DeltaTime);

    private void Advance(float dt)
    {
        var gravity = SimulationSpace == ParticleSimulationSpace.Local
            ? Transform.InverseTransformDirection(-Vector3.UnitY) * (Gravity * GravityModifier)
            : new Vector3(0f, -Gravity * GravityModifier, 0f);
        var keep = Math.Clamp(1f - Drag * dt, 0f, 1f);
        var i = 0;
        while (i < ParticleCount)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--ParticleCount];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void Spawn(Random random)
    {
        if (ParticleCount == _particles.Length) Array.Resize(ref _particles, Math.Min(MaxParticles, _particles.Length * 2));
        var local = SimulationSpace == ParticleSimulationSpace.Local;
        var direction = ConeDirection(random, SpreadAngle);
        var offset = ShapeRadius > 0f ? InsideSphere(random) * ShapeRadius : Vector3.Zero;
        var speed = StartSpeed * (1f - SpeedVariation * (float)random.NextDouble());
        _particles[ParticleCount++] = new Particle
        {
            Position = local ? offset : Transform.Position + Transform.TransformDirection(offset),
            Velocity = (local ? direction : Transform.TransformDirection(direction)) * speed,
            Lifetime = MathF.Max(1e-3f, StartLifetime * (1f - LifetimeVariation * (float)random.NextDouble())),
        };
    }

    /// <summary>A random unit vector within <paramref name="halfAngle"/> degrees of +Z, spread evenly over the cap.</summary>
    private static Vector3 ConeDirection(Random random, float halfAngle)
    {
        var cosMax = MathF.Cos(Math.Clamp(halfAngle, 0f, 180f) * GameMath.Deg2Rad);
        var z = 1f - (float)random.NextDouble() * (1f - cosMax);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var (sin, cos) = MathF.SinCos((float)random.NextDouble() * MathF.Tau);
        return new Vector3(r * cos, r * sin, z);
    }

    private static Vector3 InsideSphere(Random random)
    {
        while (true)
        {
            var v = new Vector3((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble()) * 2f - Vector3.One;
            if (v.LengthSquared() <= 1f) return v;
        }
    }
}
