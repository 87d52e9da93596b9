using System.Numerics;
using Ironshift.Platform;
using P = Ironshift.Game.Hero.HeroParams;

namespace Ironshift.Game.Hero;

/// <summary>
/// Swimming in "WaterTrigger" volumes: the hero floats with its feet <see cref="offsetToSurf"/> below the surface and
/// swims where the stick points; under water, looking clearly down or up with the camera dives or rises. At a bank or quay
/// the climb key grabs the edge ahead, and the climb pulls the hero out.
/// </summary>
public sealed partial class HeroCtrl
{
    public const string WaterTriggerName = "WaterTrigger";

    /// <summary>Camera tilts within this (as the sine of the pitch) count as looking level, so a robot swimming ahead stays at the surface.</summary>
    private const float LevelLook = 0.17f;

    private float distY;
    private Collider? water;

    internal bool InWater => water is not null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != WaterTriggerName) return;
        water = other;
        if (canSwim && baseState != BaseState.PhysX) EnterWater();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other != water) return;
        water = null;
        if (canSwim && baseState != BaseState.PhysX) LeaveWater();
    }

    private void EnterWater()
    {
        distY = water!.Bounds.Max.Y;
        var body = rb!;
        var wasFlying = baseState == BaseState.Fly;
        if (baseState == BaseState.Climb) LetGoOfClimb();
        body.UseGravity = false;
        body.Velocity = -Vector3.UnitY * 5f;
        if (animCtrl.swim is null) return;
        SwitchController(animCtrl.swim);
        StartRoutine(JustHolster());
        baseState = BaseState.Swim;
        SetCameraPitchBounds(-50, 60);
        if (!wasFlying) return;
        SetFlyParticles(false);
        RobotFlyingStopped?.Invoke();
    }

    /// <summary>Out of the water; a hero climbing out keeps climbing and reaches the ground through the climb's own exit.</summary>
    private void LeaveWater()
    {
        distY = 0f;
        var body = rb!;
        body.UseGravity = true;
        if (!HasFootController) return;
        body.Drag = baseDrag;
        if (baseState != BaseState.Fly) SetCameraPitchBounds(5, 5);
        if (baseState == BaseState.Climb) return;
        SwitchController(FootController);
        baseState = BaseState.Base;
    }

    /// <summary>Drops whatever the hero held without the climb's exit, for a state change that takes over the body.</summary>
    private void LetGoOfClimb()
    {
        rb!.IsKinematic = false;
        isTop = isOverhang = false;
        curT = null;
        climbState = ClimbState.None;
        foreach (var flag in P.Climbing) a?.SetBool(flag, false);
    }

    internal void _Swim()
    {
        var body = rb!;
        var depth = distY - hero.Position.Y;
        Floating(depth, liftVector);
        a!.SetFloat(P.WaterLevel, depth);
        body.Drag = waterDrag;
        if (mX != 0f) hero.Rotate(Vector3.UnitY, mX * Time.FixedDeltaTime * diveRotSpeed * 55f);
        if (doClimb && ClimbOutOfWater()) return;
        if (h == 0f && v == 0f) return;
        var move = GameMath.SafeNormalize(hero.Right * h + hero.Forward * v) * swimSpeed;
        if (depth >= offsetToSurf) Dive(body);
        else if (grounded) body.Velocity = move;
        else body.Velocity = new Vector3(move.X, body.Velocity.Y, move.Z);
    }

    /// <summary>Under water the hero swims where the camera looks; a level look leaves the depth to the floating.</summary>
    private void Dive(Rigidbody body)
    {
        var look = CameraForward;
        var level = MathF.Abs(look.Y) < LevelLook;
        if (level) look = look with { Y = 0f };
        var swim = GameMath.SafeNormalize(hero.Right * h + GameMath.SafeNormalize(look) * v) * swimSpeed;
        body.Velocity = level ? swim with { Y = body.Velocity.Y } : swim;
    }

    /// <summary>Rises while deeper than <see cref="offsetToSurf"/>, sinks while shallower: the hero settles at that depth.</summary>
    private void Floating(float distToSurf, Vector3 liftVec)
    {
        var body = rb!;
        var target = distToSurf > offsetToSurf ? liftVec : -liftVec;
        body.Velocity = Vector3.Lerp(body.Velocity, target, GameMath.Clamp01(2f * Time.DeltaTime));
    }

    /// <summary>Grabs a climb edge just ahead of the hands, so a swimming hero can haul itself out onto a bank or quay.</summary>
    private bool ClimbOutOfWater()
    {
        if (!canClimb || animCtrl.climb is null) return false;
        var hands = hero.Position + hero.Up * heightOffsetToEdge;
        if (!Platform.Physics.SphereCast(hands - hero.Forward * 0.3f, 0.3f, hero.Forward, out var hit, 1.5f, climbLayers) || hit.Transform is not { } edge)
            return false;
        var state = Classify(edge.GameObject.Name, up: true);
        if (state == ClimbState.None) return false;
        curT = edge;
        nextPoint = edge.Position + edge.Right * Vector3.Dot(hero.Position - edge.Position, edge.Right);
        hero.Rotation = Rotations.Euler(0f, edge.EulerAngles.Y, 0f);
        climbState = state == ClimbState.Wall ? ClimbState.Area : state;
        isClimb = true;
        climbUp = true;
        climbLong = false;
        SwitchController(animCtrl.climb);
        baseState = BaseState.Climb;
        return true;
    }
}
