using System.Collections;
using Ironshift.Platform;

namespace Ironshift.Game.Frontend;

/// <summary>
/// The loading overlay: it covers the screen as each load of the gameplay scene begins and fades out from the first
/// frame, step by step in real time (a load can begin with game time nearly stopped), then hides.
/// </summary>
public sealed class LoadingHandler : Behaviour
{
    public const float StepSeconds = 0.05f;

    public Image? LoadingLayer;
    public Text? LoadingText;
    public float alphaDecreaseAmount = 0.08f;

    protected override void Start() => StartRoutine(nameof(LoadIt));

    private IEnumerator LoadIt()
    {
        while (LoadingLayer is { Color.A: > 0f })
        {
            var color = LoadingLayer.Color;
            LoadingLayer.Color = color with { A = color.A - alphaDecreaseAmount };
            if (LoadingText is not null) LoadingText.Color = LoadingText.Color with { A = Math.Max(0f, LoadingLayer.Color.A) };
            yield return Wait.RealSeconds(StepSeconds);
        }
        GameObject.SetActive(false);
    }
}
