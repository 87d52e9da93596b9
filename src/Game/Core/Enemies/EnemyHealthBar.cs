using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>
/// A bar over an enemy's head, hidden until it first takes damage, then showing the hit points left and turned to
/// face the view, so the player sees every burst tell.
/// </summary>
public sealed class EnemyHealthBar : Behaviour
{
    public CharacterDamage? damage;
    public Transform? bar;
    public Transform? fill;

    private float _fullWidth = 1f;

    protected override void Awake()
    {
        if (fill is not null) _fullWidth = fill.LocalScale.X;
        bar?.GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (damage is null || bar is null || fill is null) return;
        var ratio = damage.maximumHitPoints > 0f ? GameMath.Clamp01(damage.hitPoints / damage.maximumHitPoints) : 0f;
        var shown = ratio < 1f && ratio > 0f;
        bar.GameObject.SetActive(shown);
        if (!shown) return;
        var scale = fill.LocalScale;
        fill.LocalScale = new Vector3(_fullWidth * ratio, scale.Y, scale.Z);
        fill.LocalPosition = new Vector3(-_fullWidth * (1f - ratio) * 0.5f, fill.LocalPosition.Y, fill.LocalPosition.Z);
        if (Camera.Main is { } view) bar.Rotation = Rotations.Euler(0f, view.Transform.EulerAngles.Y, 0f);
    }
}
