namespace Ironshift.Platform;

public enum RebindOutcome
{
    Bound,
    Unchanged,

    /// <summary>Another action of the context has the key; nothing changed.</summary>
    Refused,

    /// <summary>Another action of the context had the key and took the old one in exchange.</summary>
    Swapped,

    /// <summary>The key is for the other device (a pad button on the keyboard side or the reverse).</summary>
    WrongDevice,
}
