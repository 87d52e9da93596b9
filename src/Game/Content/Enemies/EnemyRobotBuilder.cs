using System.Numerics;
using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>
/// Builds the hostile robot: tag "Enemy" on a dynamic capsule body that cannot tip over, the robot rig in dark red and
/// black with a locomotion animator, hit points, a gun and a brain. Child 0 is the rig's hips, child 1 the aim point
/// guns lock on to, child 2 the muzzle.
/// </summary>
public static class EnemyRobotBuilder
{
    public const string ResourcePath = "Enemies/robot";
    public const string EnemyTag = "Enemy";
    public const float Height = 2.2f;
    public const float Radius = 0.45f;
    public const float Mass = 90f;

    public static RobotLook Look { get; } = new("Raider",
        Color.FromBytes(122, 18, 24), Color.FromBytes(28, 28, 32), Color.FromBytes(255, 90, 30), Color.FromBytes(255, 40, 30));

    private static readonly Lazy<Prefab> Shared = new(() => new Prefab(ResourcePath, () => Build()));

    /// <summary>The robot's prefab, registered under <see cref="ResourcePath"/> the first time it is asked for.</summary>
    public static Prefab Register()
    {
        if (Resources.Load(ResourcePath) is { } known) return known;
        Resources.Register(ResourcePath, Shared.Value);
        return Shared.Value;
    }

    public static GameObject Build(Transform? parent = null)
    {
        var root = new GameObject("enemyRobot", parent) { Tag = EnemyTag };
        RobotRig.Build(root.Transform, Look);
        var aim = new GameObject("aimPoint", root.Transform).Transform;
        aim.LocalPosition = new Vector3(0f, 1.35f, 0f);
        aim.SetSiblingIndex(1);
        var muzzle = new GameObject("muzzle", root.Transform).Transform;
        muzzle.LocalPosition = new Vector3(0.45f, 1.3f, 0.6f);

        AddBody(root);
        var animator = root.AddComponent<Animator>();
        animator.RuntimeAnimatorController = RobotAnimators.CreateLocomotion();
        animator.ApplyRootMotion = false;
        root.AddComponent<CharacterDamage>();
        var attack = root.AddComponent<NPCAttack>();
        attack.muzzle = muzzle;
        attack.muzzleFlash = MuzzleFlash(muzzle);
        root.AddComponent<EnemyRobotBrain>();
        root.AddComponent<MinimapMark>().kind = MinimapMarkKind.Enemy;
        return root;
    }

    private static void AddBody(GameObject root)
    {
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = Radius;
        capsule.Height = Height;
        capsule.Center = new Vector3(0f, Height * 0.5f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        body.Drag = 0.5f;
    }

    private static ParticleSystem MuzzleFlash(Transform muzzle)
    {
        var ps = new GameObject("muzzleFlash", muzzle).AddComponent<ParticleSystem>();
        ps.Emitting = false;
        ps.StartLifetime = 0.08f;
        ps.StartSpeed = 6f;
        ps.SpreadAngle = 12f;
        ps.StartSize = 0.35f;
        ps.EndSize = 0.1f;
        ps.StartColor = new Color(1f, 0.9f, 0.45f);
        ps.EndColor = new Color(1f, 0.4f, 0.1f, 0f);
        ps.BlendMode = ParticleBlendMode.Additive;
        return ps;
    }
}
