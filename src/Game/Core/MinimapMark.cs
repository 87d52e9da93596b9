using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>
/// Puts its object on the minimap while the object is active in the hierarchy, so enemies and mission points
/// appear and disappear with the objects themselves.
/// </summary>
public sealed class MinimapMark : Behaviour
{
    private static readonly List<MinimapMark> Marks = new();

    public MinimapMarkKind kind = MinimapMarkKind.Objective;

    /// <summary>The marks whose objects are active in the hierarchy now.</summary>
    public static IEnumerable<MinimapMark> Shown => Marks.Where(m => m && m.GameObject.ActiveInHierarchy);

    protected override void Awake() => Marks.Add(this);

    protected override void OnDestroy() => Marks.Remove(this);
}
