/*
 * Builds the particle effects and small models used during a level, from code alone. Dust, wreck
 * and tracer are made once per call under a given parent and handed back switched off or not
 * emitting, for the caller to start. Impact, shell and rocket are prefabs: each wraps a function
 * that builds a fresh object tree when it runs. The private Particles helper sets the common
 * values, and callers then adjust rate, spread, gravity or end size.
 */
using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The particle effects and templates of a level run: landing dust, the robot's wreck, gun tracers, impacts, shells and rockets.</summary>
internal static class GameplayEffects
{
    private static readonly Color Brass = new(0.85f, 0.65f, 0.25f);
    private static readonly Color Spark = new(1f, 0.8f, 0.35f);
    /// <summary>
    /// The fourth number is alpha: ending at 0 lets particles fade out instead of vanishing at the
    /// end of their life. The other fade colours work the same way.
    /// </summary>
    private static readonly Color SparkFade = new(1f, 0.35f, 0.1f, 0f);
    private static readonly Color Smoke = new(0.3f, 0.28f, 0.26f, 0.8f);
    private static readonly Color SmokeFade = new(0.55f, 0.55f, 0.55f, 0f);
    private static readonly Color DustColor = new(0.62f, 0.56f, 0.46f, 0.7f);

    /// <summary>A dust ring at the robot's feet, hidden until a landing shows it.</summary>
    public static GameObject Dust(Transform robot)
    {
        // At speed 3 for 0.8 seconds a particle travels about 2.4 units, which sets the size of
        // the ring.
        var dust = Particles(robot, "dustParticles", DustColor, DustColor.WithAlpha(0f), size: 0.9f, speed: 3f, life: 0.8f, ParticleBlendMode.Alpha);
        dust.RateOverTime = 60f;
        dust.SpreadAngle = 90f;
        // Turns the emitter's axis to the vertical; with the spread of 90 degrees the dust then
        // leaves sideways along the ground.
        dust.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        // Hidden by switching off the object, not the emission, so the caller shows it with
        // SetActive.
        dust.GameObject.SetActive(false);
        return dust.GameObject;
    }

    /// <summary>Scorched paint: the wreck keeps the robot's shape, burnt dark, its lights out and its trim glowing like embers.</summary>
    private static readonly RobotLook Scorched = new("Scorched",
        Color.FromBytes(44, 46, 52), Color.FromBytes(28, 28, 30), Color.FromBytes(200, 80, 20), Color.FromBytes(30, 30, 34));

    /// <summary>
    /// The robot's smoking wreck, hidden until the robot is destroyed: its body fallen on its back, limbs flung out and
    /// the head knocked askew, with smoke and burning sparks (<paramref name="flare"/>).
    /// </summary>
    public static GameObject RobotWreck(Transform parent, out GameObject flare)
    {
        var wreck = new GameObject("robotDeathScene", parent);
        FallenRobot(wreck.Transform);
        var smoke = Particles(wreck.Transform, "smoke", Smoke, SmokeFade, size: 1.2f, speed: 1.5f, life: 2.5f, ParticleBlendMode.Alpha);
        smoke.RateOverTime = 14f;
        smoke.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        // Additive blending makes overlapping sparks brighter, while the smoke uses alpha blending
        // so that it can darken what lies behind it.
        var sparks = Particles(wreck.Transform, "flareParticles", Spark, SparkFade, size: 0.12f, speed: 5f, life: 0.5f, ParticleBlendMode.Additive);
        sparks.RateOverTime = 40f;
        sparks.SpreadAngle = 70f;
        // Gravity pulls the sparks back down, so they fly in arcs.
        sparks.GravityModifier = 1f;
        sparks.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        sparks.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        // Handed out separately, so the caller can switch the sparks without touching the smoke or
        // the body. They are still a child of the wreck and stay unseen while it is hidden.
        flare = sparks.GameObject;
        wreck.SetActive(false);
        return wreck;
    }

    private static void FallenRobot(Transform wreck)
    {
        var body = new GameObject("wreck", wreck);
        body.Transform.LocalPosition = new Vector3(0f, 0.16f, 0.9f);
        // Nearly a quarter turn lays the standing rig down, and the 12 degrees of roll keep it
        // from lying quite straight. The offset above lifts it slightly off the ground.
        body.Transform.LocalRotation = Rotations.Euler(-86f, 0f, 12f);
        var robot = RobotRig.Build(body.Transform, Scorched);
        // Replaces the bone's local rotation rather than adding to it, so the angles are absolute
        // within the parent bone. Bones hanging from it move along: bending an upper arm carries
        // the lower arm. Bones not named below keep the pose the rig gave them.
        void Bend(HumanBodyBones bone, float x, float y, float z) => robot[bone].LocalRotation = Rotations.Euler(x, y, z);
        Bend(HumanBodyBones.Head, 25f, 40f, 30f);
        // Added to the rig's own position, unlike the rotations, so the head stays near the neck
        // but looks knocked loose.
        robot[HumanBodyBones.Head].LocalPosition += new Vector3(0.08f, 0.02f, -0.05f);
        Bend(HumanBodyBones.LeftUpperArm, 10f, 0f, -75f);
        Bend(HumanBodyBones.LeftLowerArm, -40f, 0f, 0f);
        Bend(HumanBodyBones.RightUpperArm, -30f, 0f, 110f);
        Bend(HumanBodyBones.LeftUpperLeg, 0f, 0f, -18f);
        Bend(HumanBodyBones.RightUpperLeg, -35f, 0f, 14f);
        Bend(HumanBodyBones.RightLowerLeg, 60f, 0f, 0f);
        Bend(HumanBodyBones.Spine, 0f, 10f, 8f);
    }

    /// <summary>Bright streaks out of the barrel while the gun fires.</summary>
    public static ParticleSystem Tracer(Transform barrel)
    {
        // Speed 60 over 0.25 seconds gives streaks a reach of about 15 units.
        var tracer = Particles(barrel, "bulletTracer", Spark, SparkFade, size: 0.06f, speed: 60f, life: 0.25f, ParticleBlendMode.Additive);
        tracer.Transform.LocalPosition = new Vector3(0f, 0f, 0.25f);
        tracer.RateOverTime = 30f;
        tracer.SpreadAngle = 1.5f;
        // Silent until firing starts; the object itself stays active, so the caller toggles
        // Emitting on the returned system.
        tracer.Emitting = false;
        return tracer;
    }

    public static Prefab ImpactPrefab() => new("fireParticle", () =>
    {
        var root = new GameObject("fireParticle");
        var burst = Particles(root.Transform, "sparks", Spark, SparkFade, size: 0.28f, speed: 6f, life: 0.4f, ParticleBlendMode.Additive);
        // Continuous emission is off, so the single Emit call below is the whole burst. It comes
        // after the settings so that the sparks start out with them.
        burst.Emitting = false;
        burst.SpreadAngle = 80f;
        burst.EndSize = 0.08f;
        burst.GravityModifier = 1f;
        burst.Emit(10);
        // Speed 0 keeps this one large particle in place, and its life of 0.08 seconds makes it a
        // brief flash at the point of impact.
        var glow = Particles(root.Transform, "flash", Spark, SparkFade, size: 0.7f, speed: 0f, life: 0.08f, ParticleBlendMode.Additive);
        glow.Emitting = false;
        glow.Emit(1);
        return root;
    });

    public static Prefab ShellPrefab() => new("emptyshells", () =>
    {
        var root = new GameObject("emptyshells");
        // Start and end colour are the same, so the casing stays solid brass and does not fade
        // during its one second of life.
        var shell = Particles(root.Transform, "shell", Brass, Brass, size: 0.05f, speed: 2.5f, life: 1f, ParticleBlendMode.Alpha);
        shell.Emitting = false;
        shell.GravityModifier = 1f;
        shell.Emit(1);
        return root;
    });

    /// <summary>A rocket: body, a flame trail as its first child, and the homing flight.</summary>
    public static Prefab RocketPrefab() => new("rocket", () =>
    {
        var root = RobotArmsBuilder.Model(null, "rocket", Mesh.Box(0.2f, 0.2f, 0.8f), Vector3.Zero, Color.FromBytes(200, 200, 205));
        // Made before the smoke and nose so that it remains the first child; add further parts
        // after it.
        var trail = Particles(root.Transform, "trail", Spark, Smoke.WithAlpha(0f), size: 0.5f, speed: 1f, life: 0.35f, ParticleBlendMode.Additive);
        // The body is 0.8 long, so its tail is at -0.4 and the flame starts just behind it. The
        // half turn below makes the flame stream backwards, away from the nose.
        trail.Transform.LocalPosition = new Vector3(0f, 0f, -0.45f);
        trail.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        trail.RateOverTime = 120f;
        var smoke = Particles(root.Transform, "smoke", Smoke, SmokeFade, size: 0.5f, speed: 0.5f, life: 1.2f, ParticleBlendMode.Alpha);
        smoke.Transform.LocalPosition = new Vector3(0f, 0f, -0.5f);
        // Overrides the helper's constant size, so the smoke swells from 0.5 to 1.2 as it thins
        // out.
        smoke.EndSize = 1.2f;
        smoke.RateOverTime = 40f;
        RobotArmsBuilder.Model(root.Transform, "nose", Mesh.Box(0.12f, 0.12f, 0.15f), new Vector3(0f, 0f, 0.45f), Color.FromBytes(220, 60, 40));
        root.AddComponent<HomingMissile_Launcher>();
        return root;
    });

    private static ParticleSystem Particles(Transform? parent, string name, Color start, Color end, float size, float speed, float life, ParticleBlendMode blend)
    {
        var ps = new GameObject(name, parent).AddComponent<ParticleSystem>();
        ps.StartColor = start;
        ps.EndColor = end;
        ps.StartSize = size;
        // Size stays constant unless the caller sets EndSize afterwards. Rate, spread and gravity
        // are not set here and keep the component's own defaults.
        ps.EndSize = size;
        ps.StartSpeed = speed;
        ps.StartLifetime = life;
        ps.BlendMode = blend;
        return ps;
    }
}
