using System.Numerics;

namespace Ironshift.Game.Content;

/// <summary>What one level holds: its type, objective, where the robot starts and where the person waits, and its enemy target.</summary>
public sealed record LevelData(
    int Number,
    bool Shooting,
    bool Rescue,
    bool Dual,
    string Objective,
    Vector3 Start,
    float StartYaw,
    Vector3? PickUp,
    int Enemies);
