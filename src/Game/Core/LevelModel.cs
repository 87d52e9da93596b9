using Ironshift.Platform;

namespace Ironshift.Game.Core;

/// <summary>One level's data; the level handler's child at index n holds level n. Its object also holds the level's own content.</summary>
public sealed class LevelModel : Behaviour
{
    public bool isShootingLevel;
    public bool isRescueLevel;
    public string objectiveText = "";
    public Transform? startPosition;
    public Transform? pickingPosition;
    public int criminalCount;
    public bool isDualLevel;
}
