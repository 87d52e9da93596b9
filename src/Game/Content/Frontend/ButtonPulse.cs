using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The highlight of a button the tutorial wants pressed next: a slow swell of its scale, played on request.</summary>
public static class ButtonPulse
{
    public const string ClipName = "pulse";
    private const float Period = 0.9f;
    private const float Swell = 0.1f;

    public static Animation Add(GameObject button)
    {
        var clip = new AnimationClip(ClipName, Period) { WrapMode = WrapMode.Loop };
        clip.SetCurve("", TransformProperty.Scale, t => new Vector3(1f + Swell * MathF.Sin(MathF.Tau * t / Period) * 0.5f + Swell * 0.5f));
        var animation = button.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        animation.Clip = clip;
        return animation;
    }
}
