namespace Ironshift.Platform;

/// <summary>
/// A label inside its element's rectangle. With <see cref="BestFit"/> (the default, and always inside a button)
/// the text shrinks, down to <see cref="MinFontSize"/>, until it fits. Sizes are in canvas units.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = "";

    public Text() => RaycastTarget = false;

    /// <summary>The shown string. Named as the game's screens and scripts read it.</summary>
    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public float FontSize { get; set; } = 36f;

    public float MinFontSize { get; set; } = 12f;

    public bool BestFit { get; set; } = true;

    public bool Bold { get; set; }

    /// <summary>Breaks lines between words to stay inside the element's width.</summary>
    public bool Wrap { get; set; } = true;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>A soft dark drop shadow that keeps the text readable over the 3D scene.</summary>
    public bool Shadow { get; set; }
}
