using System.Reflection;

namespace Ironshift.Platform;

/// <summary>What a scenario run needs to know of the game: where its types live and which one holds its globals.</summary>
public sealed record ScenarioOptions
{
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];

    /// <summary>The static class whose fields <c>dump</c> prints as "constants".</summary>
    public Type? ConstantsType { get; init; }

    public double FrameTime { get; init; } = 1.0 / 60.0;
}
