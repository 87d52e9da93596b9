/*
 * Turns a control's state and screen rectangle into UiShapes calls, keeping nothing between draws
 * but the font cache it is given. UiDrawPass calls Slider, Joystick and DragPad while it draws an
 * element, and KeyHint and FocusRing once that element's children are drawn, which puts badge and
 * ring on top of them. Within a method later shapes cover earlier ones, so the order of calls is
 * the layering.
 */
using System.Numerics;
using static Raylib_cs.Raylib;

namespace Ironshift.Platform.Raylib;

/// <summary>Draws what controls show beyond their images: sliders, sticks, drag feedback, key hints and the focus ring.</summary>
internal sealed class ControlPainter(UiFonts fonts)
{
    private static readonly Color DisabledTint = new(0.6f, 0.6f, 0.6f, 0.6f);
    private static readonly Color FocusColor = Color.FromBytes(255, 214, 64);

    public void Slider(Slider slider, ScreenRect rect, Color tint)
    {
        // Done before any colour is derived, so track, fill, shadow and handle all dim together.
        if (!slider.Interactable) tint = Multiply(tint, DisabledTint);
        var trackHeight = rect.Height * 0.36f;
        var track = new ScreenRect(rect.X, rect.Center.Y - trackHeight * 0.5f, rect.Width, trackHeight);
        // Qualified because inside this class the plain name Slider means the method.
        var (start, end) = Platform.Slider.HandleTravel(rect);
        var handleX = start + (end - start) * slider.NormalizedValue;
        UiShapes.Rect(track, trackHeight * 0.5f, UiColors.ToRaylib(slider.TrackColor, tint));
        UiShapes.Rect(track with { Width = handleX - track.X }, trackHeight * 0.5f, UiColors.ToRaylib(slider.FillColor, tint));
        var radius = Math.Min(rect.Height, rect.Width) * 0.5f;
        var handle = new Vector2(handleX, rect.Center.Y);
        // The shadow is larger than the handle and lowered by the same 8%, so their tops meet:
        // with a radius of 50 it reaches 46 above and 54 below the centre, the handle 46 both
        // ways.
        UiShapes.Circle(handle + new Vector2(0f, radius * 0.08f), radius, UiColors.ToRaylib(new Color(0f, 0f, 0f, 0.3f), tint));
        UiShapes.Circle(handle, radius * 0.92f, UiColors.ToRaylib(slider.HandleColor, tint));
    }

    public static void Joystick(Joystick stick, ScreenRect rect, Color tint)
    {
        var radius = Math.Min(rect.Width, rect.Height) * 0.5f;
        var knob = radius * 0.42f;
        // Y is negated because screen pixels grow downwards. With a radius of 100 the knob's is 42
        // and a value of 1 moves it 74.8, so its rim passes the base by 16.8.
        var offset = new Vector2(stick.Value.X, -stick.Value.Y) * (radius - knob * 0.6f);
        UiShapes.Circle(rect.Center, radius, UiColors.ToRaylib(stick.BaseColor, tint));
        UiShapes.Ring(rect.Center, radius - Math.Max(2f, radius * 0.04f), radius, 0f, 360f, UiColors.ToRaylib(stick.KnobColor.WithAlpha(0.35f), tint));
        UiShapes.Circle(rect.Center + offset, knob, UiColors.ToRaylib(stick.KnobColor, tint));
    }

    /// <summary>A faint ring under the finger while a drag pad is held; the pad itself is invisible.</summary>
    public static void DragPad(DragPad pad, float scale)
    {
        if (!pad.IsHeld) return;
        var r = 46f * scale;
        UiShapes.Ring(pad.PointerPosition, r - Math.Max(2f, 5f * scale), r, 0f, 360f, Colors.ToRaylib(new Color(1f, 1f, 1f, 0.3f)));
    }

    /// <summary>The button's key in a dark badge straddling its top-right corner, clear of the icon in the middle.</summary>
    public void KeyHint(Button button, ScreenRect rect, float scale, Color tint)
    {
        if (button.ShownKeyHint is not { Length: > 0 } hint) return;
        // At scale 1 a button 60 pixels high gives 18; one 20 high would give 6 and is raised to
        // 10.
        var size = Math.Clamp(Math.Min(24f * scale, rect.Height * 0.3f), 10f, 40f);
        var font = fonts.Get(bold: true, size);
        var spacing = UiFonts.Spacing(font, size);
        var textSize = MeasureTextEx(font, hint, size, spacing);
        var pad = size * 0.35f;
        var height = size + pad;
        // Never narrower than high, so a short hint on a pad button becomes a circle and a longer
        // one a pill.
        var width = Math.Max(height, textSize.X + 2f * pad);
        var badge = new ScreenRect(rect.XMax - width * 0.7f, rect.Y - height * 0.3f, width, height);
        // A pad button's badge is drawn as the button: round, in the colour the pad prints it.
        var isPad = button.ShownKey is { } key && ActionMap.SlotOf(key) == BindingSlot.Gamepad;
        var corner = isPad ? height * 0.5f : height * 0.3f;
        var fill = button.ShownKey is { } face && KeyLabels.PadColor(face) is { } colour ? colour : new Color(0.05f, 0.06f, 0.09f, 0.92f);
        UiShapes.Rect(badge, corner, UiColors.ToRaylib(fill, tint));
        UiShapes.RectOutline(badge, corner, Math.Max(1f, (isPad ? 2.5f : 1.5f) * scale), UiColors.ToRaylib(new Color(1f, 1f, 1f, isPad ? 0.8f : 0.45f), tint));
        var at = badge.Center - textSize * 0.5f;
        DrawTextEx(font, hint, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), size, spacing, UiColors.ToRaylib(Color.White, tint));
    }

    public static void FocusRing(ScreenRect rect, float scale, float corner)
    {
        var gap = Math.Max(2f, 5f * scale);
        var thickness = Math.Max(2f, 4f * scale);
        // A negative inset grows the rectangle, and the outline lies inside its edge: at scale 1
        // the band covers 5 to 9 pixels outside the element.
        var ring = rect.Inset(-gap - thickness);
        UiShapes.RectOutline(ring, corner + gap + thickness, thickness, Colors.ToRaylib(FocusColor));
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
