using System.Numerics;
using Ironshift.Platform;
using P = Ironshift.Game.Hero.HeroParams;

namespace Ironshift.Game.Hero;

/// <summary>
/// Grabbing ledges, hanging and shimmying, corners, pulling up on top and climbing walls: the handler of
/// <see cref="BaseState.Climb"/>. Climb objects are known by name; a hanging hero faces the object's forward (its local Z
/// points into the wall), moves along its local X and drops off beyond local x ±0.5. The body is kinematic while hanging.
/// </summary>
public sealed partial class HeroCtrl
{
    public const string ClimbObjectName = "climbObject";
    public const string ClimbObjectOhName = "climbObjectOh";
    public const string ClimbObjectTopName = "climbObjectTop";
    public const string ClimbObjectTopOhName = "climbObjectTopOh";
    public const string ClimbWallName = "climbWall";
    public const string ClimbAreaName = "climbArea";

    /// <summary>Farther than this from the held object's edge the grip is lost, whatever pulled the hero there.</summary>
    private const float LostGripDistance = 1.5f;

    private bool climbUp, climbLong, isClimb, reset, isTop, isOverhang;
    private Transform? curT;
    private Vector3 nextPoint;
    private float cornerReach = 0.4f;

    internal Transform? ClimbTarget => curT;

    internal void _Climb()
    {
        var anim = a!;
        st = anim.GetCurrentAnimatorStateInfo(0);
        switch (climbState)
        {
            case ClimbState.Climb or ClimbState.Area: ClimbTo(anim); reset = false; break;
            case ClimbState.Top: isTop = false; PullUp(); reset = false; break;
            case ClimbState.Corner: CornerLerp(anim, climbSpeed); reset = false; break;
            case ClimbState.Wall: WallClimb(anim); reset = false; break;
            case ClimbState.Edge: EdgeClimb(anim); reset = false; break;
            default:
                if (!reset) ExitClimb();
                CheckClimb();
                if (baseState == BaseState.Base) EnterClimbIfFound();
                break;
        }
        if (doJumpDown && baseState == BaseState.Climb)
        {
            climbState = ClimbState.None;
            jumpOffNext = v != 0f;
        }
        if (anim.IsInTransition(0)) return;
        if (st.IsTag(P.TagJump)) anim.SetBool(P.Jump, false);
        if (!st.IsTag(P.TagOverhang)) return;
        anim.SetBool(P.Overhang, false);
        isOverhang = false;
    }

    /// <summary>Switches to climbing when the last detection found something; false when there is nothing to climb.</summary>
    private bool EnterClimbIfFound()
    {
        if (climbState == ClimbState.None || animCtrl.climb is null) return false;
        SwitchController(animCtrl.climb);
        StartRoutine(JustHolster());
        baseState = BaseState.Climb;
        return true;
    }

    /// <summary>Sweeps a bar at hand height up or down (by the stick) for a climb object and classifies it by name.</summary>
    private void CheckClimb()
    {
        if (!canClimb || !doClimb) return;
        bool up;
        if (v > 0.2f) up = true;
        else if (v < -0.2f) up = false;
        else return;
        climbCheckDistance = grounded || baseState != BaseState.Base ? cacheDist : 0.4f;
        var hands = hero.Position + hero.Up * heightOffsetToEdge;
        var direction = up ? hero.Up : -hero.Up;
        if (!Platform.Physics.CapsuleCast(hands + hero.Forward, hands - hero.Forward, climbCheckRadius, direction, out var hit, climbCheckDistance, climbLayers))
            return;
        var target = hit.Transform!;
        if (GameMath.Angle(hero.Right, target.Right) >= 60f || (up && isTop)) return;
        if (target != curT)
        {
            curT = target;
            nextPoint = hit.Point;
        }
        var euler = curT.EulerAngles;
        if (up) hero.Rotation = Rotations.Euler(euler.X, euler.Y, 0f);
        else
        {
            hero.Rotation = Rotations.Euler(0f, euler.Y, 0f);
            isTop = false;
            a?.SetBool(P.Top, false);
        }
        a?.SetInteger(P.RandomM, GameRandom.Range(0, 3));
        climbState = Classify(curT.GameObject.Name, up);
        isClimb = true;
        climbUp = up;
        climbLong = hit.Distance > 1f;
    }

    private ClimbState Classify(string name, bool up)
    {
        switch (name)
        {
            case ClimbObjectName: return Hang(false, false, ClimbState.Climb);
            case ClimbObjectOhName: return Hang(false, true, ClimbState.Climb);
            case ClimbObjectTopName: return Hang(true, false, ClimbState.Climb);
            case ClimbObjectTopOhName: return Hang(true, true, ClimbState.Climb);
            case ClimbWallName: return up ? Hang(true, false, grounded ? ClimbState.Wall : ClimbState.Area) : ClimbState.None;
            case ClimbAreaName: return Hang(false, false, ClimbState.Area);
            default: return ClimbState.None;
        }
    }

    private ClimbState Hang(bool top, bool overhang, ClimbState state)
    {
        rb!.IsKinematic = true;
        if (top) isTop = true;
        if (overhang) isOverhang = true;
        return state;
    }

    /// <summary>Moves the hands to the grab point after the preparation animation.</summary>
    private void ClimbTo(Animator anim)
    {
        if (isClimb)
        {
            anim.SetBool(climbUp ? climbLong ? P.Climb : P.ClimbShort : climbLong ? P.ClimbDown : P.ClimbDownShort, true);
            isClimb = false;
        }
        if (grounded && v < 0f)
        {
            climbState = ClimbState.None;
            return;
        }
        if (st.IsTag(P.TagPre)) return;
        var target = nextPoint - hero.Up * heightOffsetToEdge - hero.Forward * climbOffsetToWall;
        hero.Position = Vector3.Lerp(hero.Position, target, GameMath.Clamp01(Time.DeltaTime * climbSpeed * 11f));
        if (Vector3.Distance(hero.Position, target) >= 0.1f) return;
        foreach (var reach in new[] { P.Climb, P.ClimbShort, P.ClimbDown, P.ClimbDownShort }) anim.SetBool(reach, false);
        if (isOverhang) anim.SetBool(P.Overhang, true);
        climbState = curT?.GameObject.Name is ClimbAreaName or ClimbWallName ? ClimbState.Wall : ClimbState.Edge;
    }

    /// <summary>Hanging from an edge: keeps the grip, shimmies hand over hand, finds corners, pulls up, drops off the ends.</summary>
    private void EdgeClimb(Animator anim)
    {
        if (!HoldsTarget(out var local)) return;
        MatchP(MathF.Abs(local.Z), climbOffsetToWall, hero.Forward, -hero.Forward);
        MatchP(MathF.Abs(local.Y), heightOffsetToEdge, hero.Up, -hero.Up);
        if (isOverhang) anim.SetBool(P.Overhang, true);
        var inTransition = anim.IsInTransition(0);
        if (!st.IsTag(P.TagOverhang) && !inTransition)
        {
            if (h != 0f) Shimmy(anim);
            if (isTop && doClimb)
            {
                anim.SetBool(P.Top, true);
                climbState = ClimbState.Top;
            }
        }
        EdgeEnds(anim, local.X, inTransition);
    }

    private void Shimmy(Animator anim)
    {
        var right = h > 0f;
        var hands = hero.Position + hero.Forward * climbOffsetToWall + hero.Up * heightOffsetToEdge;
        var side = right ? hero.Right : -hero.Right;
        if (Platform.Physics.SphereCast(hands, 0.2f, side, out var hit, 0.4f, climbLayers) && hit.Transform is { } corner)
        {
            nextPoint = hit.Point;
            curT = corner;
            anim.SetBool(right ? P.CornerR : P.CornerL, true);
            cornerReach = right ? 0.4f : -0.4f;
            climbState = ClimbState.Corner;
        }
        var firstHalf = Fraction(st.NormalizedTime) < 0.5f;
        var speed = right == firstHalf ? 0.9f : 0.3f;
        hero.Position += curT!.Right * ((right ? 1f : -1f) * Time.DeltaTime * speed);
    }

    private void EdgeEnds(Animator anim, float x, bool inTransition)
    {
        if (x >= 0.44f)
        {
            anim.SetBool(P.HangR, true);
            if (x >= 0.5f) climbState = ClimbState.None;
        }
        else if (x <= -0.44f)
        {
            anim.SetBool(P.HangL, true);
            if (x <= -0.5f) climbState = ClimbState.None;
        }
        else
        {
            anim.SetBool(P.HangL, false);
            anim.SetBool(P.HangR, false);
            if (!inTransition) CheckClimb();
        }
    }

    /// <summary>Swings round a corner onto the next edge, quickly once nearly lined up.</summary>
    private void CornerLerp(Animator anim, float speed)
    {
        if (curT is null)
        {
            climbState = ClimbState.None;
            return;
        }
        var target = nextPoint + hero.Right * cornerReach - hero.Forward * climbOffsetToWall - hero.Up * heightOffsetToEdge;
        var angle = GameMath.Angle(hero.Right, curT.Right);
        anim.SetBool(P.HangL, false);
        anim.SetBool(P.HangR, false);
        var factor = GameMath.Clamp01((angle <= 15f ? 15f : 4f) * speed * Time.DeltaTime);
        hero.Position = Vector3.Lerp(hero.Position, target, factor);
        hero.Rotation = Quaternion.Slerp(hero.Rotation, curT.Rotation, factor);
        if (angle > 0.01f && !Lined(hero.Rotation, curT.Rotation)) return;
        hero.Rotation = curT.Rotation;
        var local = curT.InverseTransformPoint(hero.Position);
        MatchP(MathF.Abs(local.Z), climbOffsetToWall, hero.Forward, -hero.Forward);
        anim.SetBool(P.CornerL, false);
        anim.SetBool(P.CornerR, false);
        climbState = ClimbState.Edge;
    }

    /// <summary>Rounding keeps the angle between two nearly equal unit vectors from reaching zero; this is lined up.</summary>
    private static bool Lined(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-9f;

    /// <summary>Climbs a flat wall up or down, keeping its distance, until the hands near its top edge.</summary>
    private void WallClimb(Animator anim)
    {
        if (grounded && v < 0f)
        {
            climbState = ClimbState.None;
            return;
        }
        if (!HoldsTarget(out var local)) return;
        anim.SetBool(P.WallClimb, true);
        if (MathF.Abs(local.Y) < heightOffsetToEdge * 1.1f)
        {
            anim.SetBool(P.WallClimb, false);
            climbState = ClimbState.Edge;
            return;
        }
        MatchP(MathF.Abs(local.Z), climbOffsetToWall, hero.Forward, -hero.Forward);
        if (v == 0f) return;
        var target = hero.Position + (v > 0f ? hero.Up : -hero.Up);
        if (v < 0f && (grounded || !Platform.Physics.Raycast(hero.Position, hero.Forward, climbOffsetToWall, climbLayers)))
        {
            climbState = ClimbState.None;
            return;
        }
        hero.Position = Vector3.Lerp(hero.Position, target, GameMath.Clamp01(Time.DeltaTime * climbSpeed * 1.3f));
    }

    /// <summary>The pull-up on top, timed by its animation: up first, then forward, then the body takes over again.</summary>
    private void PullUp()
    {
        if (!st.IsTag(P.TagTop) || a!.IsInTransition(0)) return;
        var t = st.NormalizedTime;
        if (t > 1f)
        {
            climbState = ClimbState.None;
            return;
        }
        var body = rb!;
        if (t <= 0.4f)
        {
            hero.Position += hero.Up * (Time.DeltaTime * climbSpeed * 8f);
            return;
        }
        if (t <= 0.6f) hero.Position += hero.Forward * (Time.DeltaTime * climbSpeed * 2.5f);
        else body.IsKinematic = false;
        if (!body.IsKinematic) body.Velocity = new Vector3(0f, body.Velocity.Y, 0f);
    }

    /// <summary>Lets go: back to the ground controller with a dynamic body, facing the object's heading.</summary>
    private void ExitClimb()
    {
        if (animCtrl.climb is null) return;
        rb!.IsKinematic = false;
        isTop = false;
        isOverhang = false;
        if (curT is not null) hero.Rotation = Rotations.Euler(0f, curT.EulerAngles.Y, 0f);
        curT = null;
        climbState = ClimbState.None;
        if (a is { } anim)
            foreach (var flag in P.Climbing) anim.SetBool(flag, false);
        SwitchController(FootController);
        baseState = BaseState.Base;
        reset = true;
    }

    /// <summary>The hero's place in the held object's frame; a vanished object or a hero far off it loses the grip.</summary>
    private bool HoldsTarget(out Vector3 local)
    {
        local = default;
        if (curT is null || !curT.GameObject.ActiveInHierarchy)
        {
            climbState = ClimbState.None;
            return false;
        }
        local = curT.InverseTransformPoint(hero.Position);
        if (MathF.Abs(local.Z) <= LostGripDistance) return true;
        climbState = ClimbState.None;
        return false;
    }

    /// <summary>Eases a distance toward its wanted value: quickly when too close or far off, gently when just beyond.</summary>
    private void MatchP(float dist, float desiredDist, Vector3 positive, Vector3 negative)
    {
        if (MathF.Round(dist, 2, MidpointRounding.AwayFromZero) == MathF.Round(desiredDist, 2, MidpointRounding.AwayFromZero)) return;
        var rate = climbSpeed * Time.DeltaTime;
        if (dist > desiredDist)
            hero.Position += positive * (dist > desiredDist + 0.1f ? rate * smoothDistanceSpeed * 2f : rate / (smoothDistanceSpeed / 1.5f));
        else hero.Position += negative * (rate * smoothDistanceSpeed * 2f);
    }

    private static float Fraction(float t) => t - MathF.Floor(t);
}
