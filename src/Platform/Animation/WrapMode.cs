namespace Ironshift.Platform;

/// <summary>What a legacy clip does at its end.</summary>
public enum WrapMode
{
    /// <summary>Stops at the end and rewinds; the object keeps the last pose.</summary>
    Once,

    Loop,

    /// <summary>Plays forward, then backward, and again.</summary>
    PingPong,

    /// <summary>Holds the last pose and keeps playing.</summary>
    ClampForever,
}
