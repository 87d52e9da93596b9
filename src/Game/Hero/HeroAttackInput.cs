using Ironshift.Platform;

namespace Ironshift.Game.Hero;

/// <summary>
/// The attack control: punch on Z, the gamepad's X or the on-screen "Punch" button, kick on Left Alt, the gamepad's Y or
/// "Kick"; and the auto-aim toggle on 4, the right stick's click or the on-screen "AIM" button.
/// It writes the hero's attack inputs (pressed this step, held) in each physics step before the hero reads them,
/// so it must sit on the hero ahead of <see cref="HeroCtrl"/>.
/// </summary>
public sealed class HeroAttackInput : Behaviour
{
    public const string PunchButton = "Punch";
    public const string KickButton = "Kick";

    public string[] punchKeys = ["z", "pad x"];
    public const string AimKey = "4";

    public string[] kickKeys = ["left alt", "pad y"];
    public string[] aimKeys = [AimKey];

    private readonly StepPresses presses = new();
    private HeroCtrl? hCtrl;

    protected override void Start() => hCtrl = GetComponent<HeroCtrl>();

    protected override void FixedUpdate()
    {
        if (hCtrl is null) return;
        hCtrl.doAtk1Down = Pressed(punchKeys, PunchButton);
        hCtrl.doAtk1 = Held(punchKeys, PunchButton);
        hCtrl.doAtk2Down = Pressed(kickKeys, KickButton);
        hCtrl.doAtk2 = Held(kickKeys, KickButton);
    }

    protected override void Update()
    {
        foreach (var key in punchKeys) presses.KeepUnseen(key);
        foreach (var key in kickKeys) presses.KeepUnseen(key);
        presses.KeepUnseen(PunchButton, isButton: true);
        presses.KeepUnseen(KickButton, isButton: true);
        if (aimKeys.Any(Input.GetKeyDown)) hCtrl?.AutoAim();
    }

    private bool Pressed(string[] keys, string button)
    {
        var any = presses.Down(button, isButton: true);
        foreach (var key in keys) any |= presses.Down(key);
        return any;
    }

    private static bool Held(string[] keys, string button) => Input.GetButton(button) || keys.Any(Input.GetKey);
}
