namespace Ironshift.Platform;

/// <summary>What the animation system advances once a frame: animators and legacy animations.</summary>
internal interface IFrameAnimated
{
    /// <param name="sample">The clip values last worked out, which a legacy clip played at the same time reuses.</param>
    void Tick(float deltaTime, ClipSample sample);
}
