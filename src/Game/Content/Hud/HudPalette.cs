/*
 * Gives the HUD and the forklift's control buttons one shared set of fixed colours, so an edit to
 * a value here shows in each widget built with it.
 */
using Ironshift.Platform;

namespace Ironshift.Game.Content;

/// <summary>The colours of the in-level screens.</summary>
internal static class HudPalette
{
    public static readonly Color Panel = new(0.06f, 0.08f, 0.12f, 0.84f);
    public static readonly Color PanelEdge = new(1f, 1f, 1f, 0.18f);
    /// <summary>
    /// At 0.97 alpha barely any of the scene shows through, against 0.84 for Panel.
    /// </summary>
    public static readonly Color DialogPanel = new(0.07f, 0.09f, 0.13f, 0.97f);
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.62f);
    public static readonly Color BarBack = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Accent = Color.FromBytes(255, 176, 32);
    public static readonly Color Health = Color.FromBytes(70, 210, 90);
    public static readonly Color Stamina = Color.FromBytes(60, 190, 255);
    /// <summary>
    /// The enemy icon takes this as it stands, while the low-health glow cuts it to half alpha
    /// through WithAlpha.
    /// </summary>
    public static readonly Color Danger = Color.FromBytes(220, 60, 50);
    public static readonly Color Rocket = Color.FromBytes(230, 120, 30);
    public static readonly Color Action = Color.FromBytes(38, 110, 210);
    public static readonly Color Boost = Color.FromBytes(130, 70, 220);
    public static readonly Color Go = Color.FromBytes(40, 160, 80);
    public static readonly Color Quiet = Color.FromBytes(58, 66, 84);
    public static readonly Color Dim = new(1f, 1f, 1f, 0.7f);
    public static readonly Color Round = new(0f, 0f, 0f, 0.55f);
}
