using System.Collections;
using Ironshift.Platform;
using P = Ironshift.Game.Hero.HeroParams;

namespace Ironshift.Game.Hero;

/// <summary>Double-tap evades: a second press of the same direction key soon after the first dodges that way.</summary>
public sealed partial class HeroCtrl
{
    private const float TapDeadTime = 0.1f;
    private const float TapPoll = 0.01f;

    /// <summary>A direction press that <see cref="DoubleTap"/> would act on; without one it ends at once, so it is not started.</summary>
    private bool TapToEvade => (doFwd && !is2Fwd) || (doBack && !is2Back) || (doLeft && !is2Left) || (doRight && !is2Right);

    internal IEnumerator DoubleTap(float tapSpeed, float coolDown)
    {
        isDoubleTap = true;
        IEnumerator? direction =
            doFwd && !is2Fwd ? DoubleForward(tapSpeed, coolDown)
            : doBack && !is2Back ? DoubleBack(tapSpeed, coolDown)
            : doLeft && !is2Left ? DoubleLeft(tapSpeed, coolDown)
            : doRight && !is2Right ? DoubleRight(tapSpeed, coolDown)
            : null;
        if (direction is null)
        {
            isDoubleTap = false;
            yield break;
        }
        yield return StartRoutine(direction);
        isDoubleTap = false;
    }

    internal IEnumerator DoubleForward(float dTapSpeed, float coolDown) =>
        DoubleDirection(dTapSpeed, coolDown, () => doFwd, on => is2Fwd = on, P.EvadeF);

    internal IEnumerator DoubleBack(float dTapSpeed, float coolDown) =>
        DoubleDirection(dTapSpeed, coolDown, () => doBack, on => is2Back = on, P.EvadeB);

    internal IEnumerator DoubleLeft(float dTapSpeed, float coolDown) =>
        DoubleDirection(dTapSpeed, coolDown, () => doLeft, on => is2Left = on, P.EvadeL);

    internal IEnumerator DoubleRight(float dTapSpeed, float coolDown) =>
        DoubleDirection(dTapSpeed, coolDown, () => doRight, on => is2Right = on, P.EvadeR);

    /// <summary>The window opens 0.1 s after the first press and lasts <paramref name="dTapSpeed"/> of summed frame time.</summary>
    private IEnumerator DoubleDirection(float dTapSpeed, float coolDown, Func<bool> pressed, Action<bool> busy, string evade)
    {
        busy(true);
        var elapsed = 0f;
        yield return Wait.Seconds(TapDeadTime);
        while (elapsed < dTapSpeed)
        {
            elapsed += Time.DeltaTime;
            yield return Wait.Seconds(TapPoll);
            if (!pressed()) continue;
            a?.SetBool(evade, true);
            yield return Wait.Seconds(coolDown);
            break;
        }
        busy(false);
    }
}
