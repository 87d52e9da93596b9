using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>How to make one clip: the samples, and whether they are made to repeat.</summary>
internal sealed record SoundRecipe(Func<SampleBuffer> Render, bool IsLoop = false);
