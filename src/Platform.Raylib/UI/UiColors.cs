namespace Ironshift.Platform.Raylib;

/// <summary>UI colours under a tint; tint channels above 1 brighten and the result is limited to what a byte holds.</summary>
internal static class UiColors
{
    public static Raylib_cs.Color ToRaylib(Color c, Color tint) =>
        Colors.ToRaylib(new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A));
}
