namespace Ironshift.Platform;

/// <summary>
/// One step of drawing a frame's UI, in order: an element with its rectangle, canvas scale, the focus scope it
/// belongs to and the tint the buttons above it give. Elements with a control appear a second time with
/// <see cref="AfterChildren"/> set, once everything under them is drawn, for overlays such as key hints.
/// </summary>
public readonly record struct UiItem(Canvas Canvas, FocusScope Scope, UiRect Element, ScreenRect Rect, float Scale, Color Tint, bool AfterChildren);
