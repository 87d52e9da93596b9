/*
 * Draws one Image per call, settling first how its fill cuts it and then what it shows. A partly
 * filled radial solid is built directly as a sector, without its border; a partial linear fill
 * draws the whole image inside a scissor rectangle, which must be closed again before the next
 * image. An icon wins over a texture, and a texture over the solid shape. Pictures come from the
 * constructor's delegate, asked again at each draw.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ironshift.Platform.Raylib;

/// <summary>Draws images: solid shapes with borders, icons and render-target pictures, each cut by its fill.</summary>
internal sealed class ImagePainter(Func<RenderTarget, Texture2D?>? renderTargetTexture)
{
    public void Draw(Image image, ScreenRect rect, float scale, Color tint)
    {
        var fill = image.fillAmount;
        if (fill <= 0f || rect.Width <= 0f || rect.Height <= 0f) return;
        var color = UiColors.ToRaylib(image.Color, tint);
        var solid = image.Icon == Icon.None && image.Texture is null;
        // Only solids are cut radially; an icon or picture with this fill passes on and is drawn
        // whole, as clip stays false for it.
        if (fill < 1f && image.FillMethod == FillMethod.Radial360 && solid)
        {
            DrawRadial(image, rect, fill, color);
            return;
        }
        var clip = fill < 1f && image.FillMethod != FillMethod.Radial360;
        // Raylib flushes its batch when the scissor changes, so shapes queued earlier are not cut
        // by it.
        if (clip) Scissor(LinearFill(rect, image.FillMethod, image.FillOrigin, fill));
        if (image.Icon != Icon.None) IconPainter.Draw(image.Icon, IconPainter.Square(rect), color);
        else if (image.Texture is { } target) DrawPicture(image, target, rect, color);
        else DrawSolid(image, rect, scale, color, UiColors.ToRaylib(image.BorderColor, tint));
        if (clip) EndScissorMode();
    }

    private static void DrawSolid(Image image, ScreenRect rect, float scale, Raylib_cs.Color color, Raylib_cs.Color border)
    {
        var thickness = image.BorderWidth * scale;
        if (image.Shape == ImageShape.Circle)
        {
            var radius = Math.Min(rect.Width, rect.Height) * 0.5f;
            UiShapes.Circle(rect.Center, radius, color);
            if (thickness > 0f) UiShapes.Ring(rect.Center, radius - thickness, radius, 0f, 360f, border);
            return;
        }
        var corner = image.CornerRadius * scale;
        UiShapes.Rect(rect, corner, color);
        if (thickness > 0f) UiShapes.RectOutline(rect, corner, thickness, border);
    }

    private void DrawPicture(Image image, RenderTarget target, ScreenRect rect, Raylib_cs.Color color)
    {
        if (renderTargetTexture?.Invoke(target) is not { } texture)
        {
            // Reached with no delegate as well as with no texture for the target; a channel of 200
            // becomes 40, and alpha is kept.
            UiShapes.Rect(rect, 0f, new Raylib_cs.Color(color.R / 5, color.G / 5, color.B / 5, color.A));
            return;
        }
        var part = image.TextureRect;
        var (width, height) = (part.Width * texture.Width, part.Height * texture.Height);
        // The lower limit of 1 avoids dividing by a zero height.
        var dest = image.PreserveAspect ? Fit(rect, width / Math.Max(1f, height)) : rect;
        // Render textures are stored upside down: the part is found from the bottom, and a negative height flips it upright.
        var source = new Rectangle(part.X * texture.Width, (1f - part.YMax) * texture.Height, width, -height);
        DrawTexturePro(texture, source, UiShapes.ToRaylib(dest), Vector2.Zero, 0f, color);
    }

    private static void DrawRadial(Image image, ScreenRect rect, float fill, Raylib_cs.Color color)
    {
        // Degrees run clockwise on screen from 0 at the right, because y points down; the top is
        // the fallback.
        var start = image.FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => 90f,
            FillOrigin.Left => 180f,
            _ => -90f,
        };
        // From the top, a quarter fill clockwise covers -90 to 0, the upper right; the other way
        // it covers -180 to -90, the upper left.
        var sweep = 360f * fill * (image.FillClockwise ? 1f : -1f);
        if (image.Shape == ImageShape.Circle)
        {
            var (from, to) = sweep >= 0f ? (start, start + sweep) : (start + sweep, start);
            DrawCircleSector(rect.Center, Math.Min(rect.Width, rect.Height) * 0.5f, from, to, 0, color);
        }
        else UiShapes.RectSector(rect, start, sweep, color);
    }

    private static ScreenRect LinearFill(ScreenRect r, FillMethod method, FillOrigin origin, float fill)
    {
        if (method == FillMethod.Vertical)
        {
            var h = r.Height * fill;
            return origin == FillOrigin.Top ? r with { Height = h } : new ScreenRect(r.X, r.YMax - h, r.Width, h);
        }
        var w = r.Width * fill;
        // With X 100, width 200 and a fill of 0.25, a right origin keeps 250 to 300, and any other
        // origin 100 to 150.
        return origin == FillOrigin.Right ? new ScreenRect(r.XMax - w, r.Y, w, r.Height) : r with { Width = w };
    }

    private static void Scissor(ScreenRect r)
    {
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        // Rounds outwards so that edge pixels survive: 10.4 to 20.2 becomes 10 to 21. Rounding up
        // the width of 9.8 instead would end at 20.
        BeginScissorMode(x, y, (int)MathF.Ceiling(r.XMax) - x, (int)MathF.Ceiling(r.YMax) - y);
    }

    private static ScreenRect Fit(ScreenRect r, float aspect)
    {
        // The tighter side decides: in a 200 by 100 box an aspect of 1 gives 100 by 100, and an
        // aspect of 4 gives 200 by 50.
        var w = Math.Min(r.Width, r.Height * aspect);
        var h = w / aspect;
        return new ScreenRect(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
    }
}
