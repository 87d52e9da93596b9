using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>
/// Puts its object on the minimap while the object is active in the hierarchy, so enemies and mission points
/// appear and disappear with the objects themselves.
/// </summary>
public sealed class MinimapMark : Behaviour
{
    public MinimapMarkKind kind = MinimapMarkKind.Objective;
}
