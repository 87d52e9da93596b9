using Ironshift.Game.Core;
using Ironshift.Platform;

namespace Ironshift;

/// <summary>What scenario scripts need of this game: its assemblies and its globals.</summary>
public static class ScenarioSetup
{
    public static ScenarioOptions Options { get; } = new()
    {
        Assemblies = [typeof(GameConstants).Assembly, typeof(Engine).Assembly],
        ConstantsType = typeof(GameConstants),
    };
}
