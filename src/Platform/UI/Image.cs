namespace Ironshift.Platform;

/// <summary>
/// A filled shape, an icon drawn in <see cref="Graphic.Color"/>, or a render target's picture (the minimap) tinted by it.
/// <see cref="fillAmount"/> (0 to 1) shows part of it: bars use a horizontal or vertical fill, timers a radial one.
/// Radial fills apply to the solid shapes; icons and pictures fill horizontally or vertically.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The shown part, 0 to 1; values outside are limited. Named as the game's screens and scripts read it.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Default;

    /// <summary>Radial fills sweep clockwise from their origin unless this is false.</summary>
    public bool FillClockwise { get; set; } = true;

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of a rectangle, in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>An outline drawn inside the shape's edge, in canvas units; 0 draws none.</summary>
    public float BorderWidth { get; set; }

    public Color BorderColor { get; set; } = Color.Black;

    /// <summary>Drawn instead of the solid shape, inside the largest centred square.</summary>
    public Icon Icon { get; set; } = Icon.None;

    /// <summary>Drawn instead of the solid shape; a camera renders into it.</summary>
    public RenderTarget? Texture { get; set; }

    /// <summary>The part of <see cref="Texture"/> shown, in fractions of its size from its top left corner.</summary>
    public ScreenRect TextureRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Fits a picture inside the element without stretching it.</summary>
    public bool PreserveAspect { get; set; }
}
