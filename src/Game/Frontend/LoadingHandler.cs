using System.Collections;
using Ironshift.Platform;

namespace Ironshift.Game.Frontend;

/// <summary>A full-screen layer that fades out from its first frame: its alpha drops a step every 0.05 s until gone.</summary>
public sealed class LoadingHandler : Behaviour
{
    public const float StepSeconds = 0.05f;

    public Image? LoadingLayer;
    public float alphaDecreaseAmount = 0.05f;

    protected override void Start() => StartRoutine(nameof(LoadIt));

    private IEnumerator LoadIt()
    {
        while (LoadingLayer is not null && LoadingLayer.Color.A > 0f)
        {
            LoadingLayer.Color = LoadingLayer.Color.WithAlpha(LoadingLayer.Color.A - alphaDecreaseAmount);
            yield return Wait.Seconds(StepSeconds);
        }
    }
}
