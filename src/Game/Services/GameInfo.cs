namespace Ironshift.Game.Services;

/// <summary>How the game names itself to the outside: its product name and application identifier.</summary>
public static class GameInfo
{
    public const string ProductName = "Ironshift";
    public const string Identifier = "ironshift";
}
