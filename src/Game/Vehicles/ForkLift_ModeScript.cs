using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Vehicles;

/// <summary>
/// The forklift's two modes: driving, with the driving controls shown, and fork mode, whose held up and down buttons
/// move the fork between <see cref="ForkBottom"/> and <see cref="ForkTop"/> a fixed step each frame.
/// </summary>
public sealed class ForkLift_ModeScript : Behaviour
{
    public const float ForkTop = 2.82f;
    public const float ForkBottom = 1.629f;
    public const float ForkStep = 0.01f;
    public const string PlayAnimParameter = "PlayAnim";
    public const string ResetControlsTarget = "MAIN";

    public GameObject? Forklift;
    public GameObject? mainControls;
    public GameObject? forkControls;
    public bool FL_Up_press;
    public bool FL_Down_press;
    public bool FL_Mode_Check;

    /// <summary>The fork's local height.</summary>
    public float ForkHeight => Forklift?.Transform.LocalPosition.Y ?? 0f;

    public void FL_Mode()
    {
        GetComponent<Animator>()?.SetBool(PlayAnimParameter, false);
        if (FL_Mode_Check) TruckGo();
        else TruckStop();
    }

    public void FL_Up_1() => FL_Up_press = true;
    public void FL_Up_2() => FL_Up_press = false;
    public void FL_Down_1() => FL_Down_press = true;
    public void FL_Down_2() => FL_Down_press = false;

    public void TruckGo()
    {
        FL_Mode_Check = false;
        mainControls?.SetActive(true);
        forkControls?.SetActive(false);
    }

    /// <summary>Fork mode; the held buttons are let go so a press from before cannot keep the fork moving.</summary>
    public void TruckStop()
    {
        FL_Mode_Check = true;
        FL_Up_press = false;
        FL_Down_press = false;
        mainControls?.SetActive(false);
        forkControls?.SetActive(true);
        GameObject.Find(ResetControlsTarget)?.SendMessage("ResetControls");
    }

    protected override void Update()
    {
        if (Forklift is null) return;
        var fork = Forklift.Transform;
        if (FL_Up_press && fork.LocalPosition.Y < ForkTop) fork.LocalPosition += new Vector3(0f, ForkStep, 0f);
        if (FL_Down_press && fork.LocalPosition.Y > ForkBottom) fork.LocalPosition -= new Vector3(0f, ForkStep, 0f);
    }
}
