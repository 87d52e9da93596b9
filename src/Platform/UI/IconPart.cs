namespace Ironshift.Platform;

/// <summary>One shape of an icon, in a unit square with (0, 0) at the top-left and Y growing downwards.</summary>
public abstract record IconPart;
