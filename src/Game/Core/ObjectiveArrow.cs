using System.Globalization;
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>
/// Points to where the player must go next when it is off screen: an arrow at the screen's edge on the goal's side,
/// with the distance under it. The goal is the nearest shown mission mark (pick-up, drop-off or objective), or,
/// when there is none, the nearest enemy. Nothing shows while play is paused or over, while a cut-scene covers the
/// HUD, or while the goal is in view.
/// </summary>
public sealed class ObjectiveArrow : Behaviour
{
    public UiRect? arrow;
    public Image? icon;
    public Text? distanceText;
    public Transform? player;
    /// <summary>How far in from the screen's edges the arrow sits, as fractions of its width and height: clear of the HUD's buttons.</summary>
    public Vector2 margin = new(0.27f, 0.23f);

    private CutSceneHud? _cover;

    protected override void Start() => _cover = GetComponentInParent<CutSceneHud>();

    protected override void LateUpdate()
    {
        var goal = CurrentGoal();
        var camera = Camera.Main;
        if (arrow is null || goal is null || camera is null || !InPlay || _cover is { Covering: true })
        {
            Show(false);
            return;
        }
        var screen = new Vector2(camera.PixelWidth, camera.PixelHeight);
        var placement = EdgePlacement.Place(camera.WorldToScreenPoint(goal.Position), screen, screen * margin);
        Show(!placement.OnScreen);
        if (placement.OnScreen) return;
        arrow.AnchoredPosition = (placement.Point - screen * 0.5f) / MathF.Max(arrow.ScaleFactor, 1e-3f);
        if (icon is not null) icon.Icon = placement.Side;
        if (distanceText is not null && From is { } from)
            distanceText.text = MathF.Round(Vector3.Distance(from.Position, goal.Position)).ToString(CultureInfo.InvariantCulture) + " m";
    }

    /// <summary>Play runs: the objective was dismissed, no dialog pauses it and the level has not ended.</summary>
    private static bool InPlay =>
        !GameConstants.levelComplete && !GameConstants.levelFailed && GamePlayManager.instance is { gpUiManager.isGamePaused: false };

    /// <summary>The nearest shown mark of a place to go; enemies only when no such place is shown.</summary>
    public Transform? CurrentGoal()
    {
        var from = From?.Position ?? Vector3.Zero;
        Transform? best = null, enemy = null;
        float bestDistance = float.MaxValue, enemyDistance = float.MaxValue;
        foreach (var mark in MinimapMark.All)
        {
            if (!mark.IsShown) continue;
            var d = Vector3.DistanceSquared(from, mark.Transform.Position);
            if (mark.kind == MinimapMarkKind.Enemy)
            {
                if (d < enemyDistance) (enemy, enemyDistance) = (mark.Transform, d);
            }
            else if (d < bestDistance) (best, bestDistance) = (mark.Transform, d);
        }
        return best ?? enemy;
    }

    /// <summary>Where the player is now: the form the minimap follows (the dragon, the bike), else the robot.</summary>
    private Transform? From =>
        GamePlayManager.instance is { } manager && manager && manager.minimap?.Target is { } form && form ? form : player;

    private void Show(bool shown)
    {
        if (arrow is not null && arrow.GameObject.ActiveSelf != shown) arrow.GameObject.SetActive(shown);
    }
}
