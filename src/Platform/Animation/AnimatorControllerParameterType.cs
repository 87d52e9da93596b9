namespace Ironshift.Platform;

public enum AnimatorControllerParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that a transition clears when it is taken.</summary>
    Trigger,
}
