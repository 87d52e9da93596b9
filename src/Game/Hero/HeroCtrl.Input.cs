/*
 * Copies the player's input into the fields that the state handlers read. FixedUpdate calls
 * SampleInput before Dispatch, so a handler sees one consistent set of values for its whole step.
 * Axes and the held shift are read directly, while single presses go through presses, which Update
 * feeds between steps.
 */
using Ironshift.Platform;

namespace Ironshift.Game.Hero;

public sealed partial class HeroCtrl
{
    public const string JumpButton = "Jump";
    public const string DragAxisX = "Horizontal_Touch";
    public const string LeftShift = "left shift";
    public const string ClimbKey = "e";
    public const string NextWeaponKey = "q";

    /// <summary>
    /// Update passes this list to KeepUnseen, so a key read with Down below needs an entry here
    /// with the same name and button flag.
    /// </summary>
    private static readonly (string Name, bool IsButton)[] SampledPresses =
    [
        (JumpButton, true), ("w", false), ("s", false), ("a", false), ("d", false), (NextWeaponKey, false), (ClimbKey, false), ("x", false),
        (LeftShift, false), ("v", false), ("h", false), ("j", false), ("k", false), ("l", false), ("p", false), ("g", false),
    ];

    private readonly StepPresses presses = new();

    private void SampleInput()
    {
        // Read before mX, which it forces to 0: holding shift stops drag turning. The same key
        // also gives doSprint, but only as a press.
        doLShift = Input.GetKey(LeftShift);
        mX = doLShift ? 0f : Input.GetAxis(DragAxisX);
        h = Input.GetAxis("Horizontal");
        v = Input.GetAxis("Vertical");
        doJumpDown = presses.Down(JumpButton, isButton: true);
        doFwd = presses.Down("w");
        doBack = presses.Down("s");
        doLeft = presses.Down("a");
        doRight = presses.Down("d");
        doNextWeapon = presses.Down(NextWeaponKey);
        doClimb = presses.Down(ClimbKey);
        doWalk = presses.Down("x");
        doSprint = presses.Down(LeftShift);
        doSneak = presses.Down("v");
        doDance1 = presses.Down("h");
        doDance2 = presses.Down("j");
        doDance3 = presses.Down("k");
        doPullLever = presses.Down("l");
        doPushButton = presses.Down("p");
        doThrow = presses.Down("g");
    }
}
