namespace Ironshift.Game.Content;

/// <summary>
/// The keys of the in-level buttons. None is one the robot reads itself (WASD, arrows, Space, Shift, Ctrl, Alt, 1–3,
/// Q E X V H J K L P G Z); the craft's and the bike's controls, shown only while the robot is away, reuse the
/// robot's action keys for the same kinds of action (C flies or lands, F and R fire); dialog keys may repeat a HUD
/// key, as the dialog on top takes the key first.
/// </summary>
internal static class HudKeys
{
    public const string Fire = "f";
    public const string Rocket = "r";
    public const string EquipWeapon = "t";
    public const string Fly = "c";
    public const string PickUp = "u";
    public const string ToRobot = "y";
    public const string ToBike = "b";
    public const string ToDragon = "n";
    public const string TakeOff = "c";
    public const string Land = "c";
    public const string Boost = "tab";
    public const string SwapInZone = "o";
    public const string CraftUp = "page up";
    public const string CraftDown = "page down";
    public const string CraftGuns = "f";
    public const string CraftRockets = "r";
    public const string CraftCamera = "t";
    public const string Pause = "escape";

    public const string Ok = "return";
    public const string Next = "n";
    public const string Restart = "r";
    public const string Home = "m";
    public const string WatchVideo = "y";
    public const string Resume = "escape";
    public const string Settings = "o";
}
