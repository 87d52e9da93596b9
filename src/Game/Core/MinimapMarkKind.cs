namespace Ironshift.Game.Core;

/// <summary>What a minimap mark stands for; each kind has its own colour and shape on the map.</summary>
public enum MinimapMarkKind
{
    Enemy,
    Objective,
    PickUp,
    DropOff,
}
