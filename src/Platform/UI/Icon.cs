namespace Ironshift.Platform;

/// <summary>The icons drawn in code (<see cref="IconSet"/>): HUD actions first, then generic menu symbols.</summary>
public enum Icon
{
    None,
    Fire,
    Rocket,
    Fly,
    Bike,
    Dragon,
    Robot,
    Pause,
    Boost,
    Up,
    Down,
    PickUp,
    Camera,
    Coin,
    Lock,
    Play,
    Back,
    Settings,
    Close,
    ArrowLeft,
    ArrowRight,
    Star,
    Check,
    Home,
    Restart,
    Music,
    Sound,
    Video,
}
