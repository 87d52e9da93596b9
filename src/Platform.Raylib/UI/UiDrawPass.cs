using Raylib_cs;

namespace Ironshift.Platform.Raylib;

/// <summary>
/// Draws every enabled canvas over the 3D scene, in sort order, each element over those before it: images, texts,
/// sliders, sticks, then each control's key hint and the focus ring once its children are drawn.
/// A render target's picture comes from <paramref name="renderTargetTexture"/>; without one, a dark box stands in.
/// </summary>
public sealed class UiDrawPass(Func<RenderTarget, Texture2D?>? renderTargetTexture = null) : IDrawPass
{
    private readonly UiFonts _fonts = new();
    private readonly ImagePainter _images = new(renderTargetTexture);
    private TextPainter? _texts;
    private ControlPainter? _controls;

    public void Draw(Engine engine)
    {
        var items = engine.UI.Refresh();
        if (items.Count == 0) return;
        _texts ??= new TextPainter(_fonts);
        _controls ??= new ControlPainter(_fonts);
        // Flush the scene with its own state, draw the 2D shapes whatever their winding, then flush them before restoring.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        foreach (var item in items)
        {
            if (item.AfterChildren) DrawOverlay(engine.UI, item);
            else DrawElement(item);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawElement(UiItem item)
    {
        foreach (var component in item.Element.GameObject.Components)
        {
            switch (component)
            {
                case Image { IsActiveAndEnabled: true } image:
                    _images.Draw(image, item.Rect, item.Scale, item.Tint);
                    break;
                case Text { IsActiveAndEnabled: true } text:
                    _texts!.Draw(text, item.Rect, item.Scale, item.Tint, text.BestFit || text.GetComponentInParent<Button>() is not null);
                    break;
                case Slider { IsActiveAndEnabled: true } slider:
                    _controls!.Slider(slider, item.Rect, item.Tint);
                    break;
                case Joystick { IsActiveAndEnabled: true } stick:
                    ControlPainter.Joystick(stick, item.Rect, item.Tint);
                    break;
                case DragPad { IsActiveAndEnabled: true } pad:
                    ControlPainter.DragPad(pad, item.Scale);
                    break;
            }
        }
    }

    private void DrawOverlay(UiSystem ui, UiItem item)
    {
        var go = item.Element.GameObject;
        if (ui.FocusVisible && ui.Focused is { } focused && focused.GameObject == go)
            ControlPainter.FocusRing(item.Rect, item.Scale, (go.GetComponent<Image>()?.CornerRadius ?? 0f) * item.Scale);
        if (go.GetComponent<Button>() is { IsActiveAndEnabled: true } button) _controls!.KeyHint(button, item.Rect, item.Scale, item.Tint);
    }

    public void Dispose() => _fonts.Dispose();
}
