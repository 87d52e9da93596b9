namespace Ironshift.Game.Tests;

/// <summary>Tests that read or write the game's process-wide globals run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameGlobalsCollection
{
    public const string Name = "Game globals";
}
