using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The robot's weapon group and the components in it.</summary>
public sealed record RobotArms(GameObject Group, MiniGun_FireScript_Handler Gun, MiniGun_FireScript_Handler Gun2, LauncherMechanics_Handler Launcher);
