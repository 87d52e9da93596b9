namespace Ironshift.Platform;

public enum AnimatorConditionMode
{
    /// <summary>The bool or trigger is set.</summary>
    If,

    /// <summary>The bool or trigger is clear.</summary>
    IfNot,

    Greater,
    Less,

    /// <summary>The int equals the threshold.</summary>
    IsEqual,

    NotEqual,
}
