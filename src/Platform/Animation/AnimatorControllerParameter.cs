namespace Ironshift.Platform;

/// <summary>A named parameter of a controller with its starting value (bools and triggers as 0 or 1).</summary>
public sealed record AnimatorControllerParameter(string Name, AnimatorControllerParameterType Type, float DefaultValue = 0f);
