namespace Ironshift.Game.Core;

/// <summary>What an enemy robot is busy with.</summary>
public enum EnemyRobotState
{
    Patrol,
    Chase,
    Attack,
    Dead,
}
