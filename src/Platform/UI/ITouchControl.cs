namespace Ironshift.Platform;

/// <summary>A control only a pointer or touch uses (a stick, a drag pad); <see cref="UiSystem.TouchControls"/> decides when it shows.</summary>
public interface ITouchControl;
