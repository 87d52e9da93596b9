using System.Collections;
using System.Numerics;
using Ironshift.Platform;
using P = Ironshift.Game.Hero.HeroParams;

namespace Ironshift.Game.Hero;

/// <summary>
/// A short run along a wall beside the hero, or up a wall ahead, when it leaps at one with the stick pushed. A run lasts
/// at most a quarter of its cool-down, after which no wall run is possible for the whole cool-down.
/// </summary>
public sealed partial class HeroCtrl
{
    private const float WallRunCoolDownSeconds = 3f;

    internal void WallRun()
    {
        if (!canWallRun || v < 0.2f) return;
        var origin = hero.Position + hero.Up;
        var reach = col.Radius + 0.2f;
        var left = Platform.Physics.Raycast(origin, GameMath.SafeNormalize(-hero.Right + hero.Forward / 4f), reach, wallRunLayers);
        var right = Platform.Physics.Raycast(origin, GameMath.SafeNormalize(hero.Right + hero.Forward / 4f), reach, wallRunLayers);
        var front = Platform.Physics.Raycast(origin, hero.Forward, reach, wallRunLayers);
        var anim = a!;
        var body = rb!;
        if (anim.IsInTransition(0) || body.IsKinematic) return;
        string flag, state;
        if (left || right)
        {
            body.Velocity = hero.Forward * MathF.Abs(v) + hero.Up * 3f;
            (flag, state) = left ? (P.WallRunL, P.RunL) : (P.WallRunR, P.RunR);
        }
        else if (front)
        {
            body.Velocity = hero.Forward * 0.5f;
            (flag, state) = (P.WallRunUp, P.RunUp);
        }
        else
        {
            ClearWallRun(anim);
            return;
        }
        if (!st.IsName(state))
        {
            anim.SetBool(flag, true);
            StartRoutine(WallRunCoolDown(WallRunCoolDownSeconds));
        }
        if (doJumpDown) anim.SetBool(P.Jump, true);
        anim.SetBool(P.WallRunL, left);
        anim.SetBool(P.WallRunR, right);
        anim.SetBool(P.WallRunUp, front);
    }

    internal IEnumerator WallRunCoolDown(float sec)
    {
        canWallRun = true;
        yield return Wait.Seconds(sec * 0.25f);
        canWallRun = false;
        if (a is not null) ClearWallRun(a);
        yield return Wait.Seconds(sec);
        canWallRun = true;
    }

    private static void ClearWallRun(Animator anim)
    {
        anim.SetBool(P.WallRunL, false);
        anim.SetBool(P.WallRunR, false);
        anim.SetBool(P.WallRunUp, false);
    }
}
